namespace Velmora.Windows;

/// <summary>The opener of a template that has none: opened as soon as asked, the flag lowered by the next second pass.</summary>
public sealed class ImmediateWindowOpener : IWindowOpener
{
    public bool IsOpened { get; private set; }

    public void Open() => IsOpened = true;

    public void DoUpdate()
    {
    }

    public void DoPostUpdate() => IsOpened = false;
}
