namespace Reefcast.Engine.Ui;

/// <summary>A text a label may be given later, at the font size it will be shown at.</summary>
public readonly record struct TextAlternative(string Text, float FontSize);
