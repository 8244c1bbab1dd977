namespace Rollway.App.Scene.Ui;

/// <summary>How a kit button looks: filled in a role colour, a white outline, or a round disc.</summary>
public enum ButtonStyle { Green, Orange, Purple, Red, Outline, Round, Plain }
