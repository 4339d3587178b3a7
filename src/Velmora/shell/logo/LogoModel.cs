using Toriq.MVC;

namespace Velmora;

/// <summary>Whether the logo clip was asked to start and whether it has ended.</summary>
public sealed class LogoModel : IModel
{
    public bool IsVideoStart { get; private set; }

    public bool IsVideoEnd { get; set; }

    /// <summary>Asks for the clip to start; called when the logo scene starts.</summary>
    public void StartVideo() => IsVideoStart = true;

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
