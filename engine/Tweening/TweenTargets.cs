namespace Rollway.Engine.Tweening;

/// <summary>Something whose colour a tween can drive (images, texts, sprite renderers, materials).</summary>
public interface IColorTweenable { Color color { get; set; } }

/// <summary>Something with one shared alpha a tween can drive (UI groups).</summary>
public interface IAlphaTweenable { float alpha { get; set; } }

/// <summary>Something with a 0…1 fill amount a tween can drive (UI images).</summary>
public interface IFillTweenable { float fillAmount { get; set; } }
