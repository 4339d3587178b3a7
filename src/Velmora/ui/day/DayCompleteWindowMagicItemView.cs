namespace Velmora.Ui;

/// <summary>The story item a day found, as the window shows it: its picture and its localized name.</summary>
public readonly record struct DayCompleteWindowMagicItemView(string? Icon, string Name);
