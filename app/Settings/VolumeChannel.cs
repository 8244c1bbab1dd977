namespace Rollway.App.Settings;

/// <summary>The three volume sliders: master scales the other two.</summary>
public enum VolumeChannel
{
    Master,
    Music,
    Effects,
}
