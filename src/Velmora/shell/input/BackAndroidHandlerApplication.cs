using Toriq.BuildUtils;
using Velmora.Platform.Hosting;

namespace Velmora;

/// <summary>
/// The last taker of the back key: it asks whether to leave the game, and quits once the player
/// confirms. Its update is the last step of the cafe scene's tick.
/// </summary>
public sealed class BackAndroidHandlerApplication : IBackAndroidHandler
{
    /// <summary>The localization key of the exit question.</summary>
    public const string MessageKey = "ANDROID_EXIT_MESSAGE";

    private readonly IExitQuestion _exitQuestion;
    private readonly ILocalizedTextSource _localization;
    private readonly ApplicationEvents _application;
    private IExitQuestionWindow? _messageWindow;

    public BackAndroidHandlerApplication(IExitQuestion exitQuestion, ILocalizedTextSource localization, ApplicationEvents application)
    {
        _exitQuestion = exitQuestion ?? throw new ArgumentNullException(nameof(exitQuestion));
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
        _application = application ?? throw new ArgumentNullException(nameof(application));
    }

    public BackAndroidHandlers Type => BackAndroidHandlers.Application;

    /// <summary>Whether the exit confirmation is open.</summary>
    public bool IsQuestionOpen => _messageWindow is not null;

    /// <summary>Opens the exit confirmation (unless it is open already) and takes the key.</summary>
    public bool HandleBackAndroid()
    {
        _messageWindow ??= _exitQuestion.Open(string.Empty, _localization.GetText(MessageKey));
        return true;
    }

    /// <summary>Once the confirmation has closed, forgets it and quits if the player pressed OK.</summary>
    public void Update()
    {
        if (_messageWindow is null || !_messageWindow.IsClosed)
        {
            return;
        }

        var confirmed = _messageWindow.IsConfirmed;
        _messageWindow = null;

        // Only an explicit OK quits: a box closed by a scene change or a day reload is no answer.
        if (confirmed)
        {
            _application.RequestQuit();
        }
    }

    public void PostUpdate()
    {
    }
}
