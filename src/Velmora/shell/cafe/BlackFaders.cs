using Velmora.Windows;

namespace Velmora;

/// <summary>The cafe game's opener of the black fader window.</summary>
public sealed class BlackFaders : IBlackFaderSpawner
{
    private readonly FaderWindowSpawner _faderSpawner;

    public BlackFaders(FaderWindowSpawner faderSpawner)
    {
        _faderSpawner = faderSpawner ?? throw new ArgumentNullException(nameof(faderSpawner));
    }

    public IWindowModel CreateFader() => _faderSpawner.CreateFader();
}
