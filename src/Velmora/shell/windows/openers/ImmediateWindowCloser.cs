namespace Velmora.Windows;

/// <summary>The closer of a template that has none: closed as soon as asked, the flag lowered by the next second pass.</summary>
public sealed class ImmediateWindowCloser : IWindowCloser
{
    public bool IsClosed { get; private set; }

    public void Close() => IsClosed = true;

    public void DoUpdate()
    {
    }

    public void DoPostUpdate() => IsClosed = false;
}
