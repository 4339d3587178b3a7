namespace Velmora.Platform.Ui;

/// <summary>A widget that reports clicks, such as a button; <see cref="Clicked"/> is raised once per click.</summary>
public interface IClickSource
{
    event Action Clicked;
}
