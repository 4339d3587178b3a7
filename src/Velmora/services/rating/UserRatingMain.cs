using Toriq.BuildUtils;
using ToriqWebView;
using Velmora.Platform.Core;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.PlayerProgress;
using Velmora.Services;
using Velmora.Ui;

namespace Toriq.UserRating;

/// <summary>
/// The rating prompt's dialogs, one object for the whole run: whether the player likes the game, then
/// a request to rate it or to write to us, each accepted, refused or postponed. Accepting or refusing
/// ends the prompt for good ("ReviewShown" 1 in the plain preferences). An accepted request first
/// passes the parental gate: on the desktop, where there is no store page, rating records the answer
/// and thanks the player; the feedback opens the mail link to the build's feedback address.
/// </summary>
public sealed class UserRatingMain : Component, IFrameCallback
{
    public const string ObjectName = "UserRating";
    public const string ReviewShownKey = "ReviewShown";
    public const string StoreUrlPrefix = "market://details?id=";
    public const string AlreadyShownMessage = "[UsetRating] Rate dialog was already shown";
    public const string AlreadyCreatedError = "[UserRating] UserRatingMain already created";
    public const string StartedMessage = "[UserRating] UserRating started";

    private static readonly Ambient<Slot> Door = new(new Slot());

    private readonly Func<PlainPreferenceStore> _preferences;
    private readonly ILocalizedTextSource _localization;
    private readonly IParentalGate _gate;
    private readonly IOpenUrl _urlOpener;
    private readonly Func<string> _applicationId;
    private readonly string _feedbackAddress;
    private ParentalWindowModel? _pendingGate;
    private Action? _pendingLink;
    private Action? _ok;
    private Action? _cancel;
    private Action? _neutral;
    private AndroidAlertMain? _subscribed;

    /// <param name="preferences">The plain preference store; read when it is needed, since the start scene opens it.</param>
    /// <param name="applicationId">The store's application identifier, read when the object is created.</param>
    /// <param name="feedbackAddress">The address the feedback mail goes to (a build setting).</param>
    public UserRatingMain(Func<PlainPreferenceStore> preferences, ILocalizedTextSource localization, IParentalGate gate, IOpenUrl urlOpener, Func<string> applicationId, string feedbackAddress)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
        _gate = gate ?? throw new ArgumentNullException(nameof(gate));
        _urlOpener = urlOpener ?? throw new ArgumentNullException(nameof(urlOpener));
        _applicationId = applicationId ?? throw new ArgumentNullException(nameof(applicationId));
        _feedbackAddress = feedbackAddress ?? string.Empty;
    }

    /// <summary>The one live instance, or null when none was made (or it was destroyed).</summary>
    public static UserRatingMain? Instance => Door.Current.Main;

    public string ApplicationId { get; private set; } = string.Empty;

    public string ReviewStartQuestion { get; set; } = "Вам нравится наша игра?";

    public string ReviewStartQuestionYes { get; set; } = "Да";

    public string ReviewStartQuestionNo { get; set; } = "Не очень";

    public string ReviewPleaseRate { get; set; } = "Поставьте, пожалуйста, нам оценку!";

    public string ReviewPleaseRateYes { get; set; } = "Да";

    public string ReviewPleaseRateNo { get; set; } = "Нет, спасибо";

    public string ReviewPleaseRateLater { get; set; } = "Напомнить позже";

    public string ReviewPleaseFeedback { get; set; } = "Расскажите, пожалуйста, что вы думаете об игре?";

    public string ReviewPleaseFeedbackYes { get; set; } = "Да";

    public string ReviewPleaseFeedbackNo { get; set; } = "Нет, спасибо";

    public string ReviewPleaseFeedbackLater { get; set; } = "Напомнить позже";

    /// <summary>The desktop's thanks for a rating, where the store page would open.</summary>
    public string ReviewThanks { get; set; } = "Спасибо за вашу оценку!";

    public string ReviewThanksOk { get; set; } = "Пожалуйста";

    /// <summary>Whether an accepted request waits for its parental gate.</summary>
    public bool IsWaitingForGate => _pendingGate is not null;

    /// <summary>Makes the run's object, kept across scene loads; a second one logs an error and destroys itself.</summary>
    public static UserRatingMain Create(World world, UserRatingMain component)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(component);
        var obj = world.CreateObject(ObjectName);
        world.DontDestroyOnLoad(obj);
        return obj.AddComponent(component);
    }

    /// <summary>Shows the first question unless the prompt has ended for good.</summary>
    public void TryToShow()
    {
        if (_preferences().GetInt(ReviewShownKey) != 0)
        {
            Log.Info(AlreadyShownMessage);
            return;
        }

        Subscribe(OnStartQuestionOk, OnStartQuestionCancel, null);
        Alerts()?.ShowAlertOkCancel(string.Empty, Loc(ReviewStartQuestion), Loc(ReviewStartQuestionYes), Loc(ReviewStartQuestionNo));
    }

    /// <summary>Rates the game: on the desktop there is no store page, so the answer is recorded and the player thanked.</summary>
    public void OpenStoreUrl()
    {
        Log.Info("[UserRating] There is no store page for {0} on this platform; the rating is recorded", StoreUrlPrefix + ApplicationId);
        Alerts()?.ShowAlertOk(string.Empty, Loc(ReviewThanks), Loc(ReviewThanksOk));
        SetReviewShown();
    }

    /// <summary>Opens the feedback mail link (refused and logged when the address is not one plain address) and ends the prompt.</summary>
    public void OpenFeedbackForm()
    {
        _urlOpener.OpenUrl("mailto:" + _feedbackAddress);
        SetReviewShown();
    }

    /// <summary>Forgets the instance.</summary>
    public void Destroy()
    {
        Unsubscribe();
        if (ReferenceEquals(Door.Current.Main, this))
        {
            Door.SetGlobal(new Slot());
        }
    }

    /// <summary>Each frame: an accepted request whose gate was passed opens its link; a gate closed otherwise opens nothing.</summary>
    public void OnFrame()
    {
        if (_pendingGate is not { } gate)
        {
            return;
        }

        if (gate.ParentalState == ParentalWindowStates.Completed)
        {
            var link = _pendingLink;
            _pendingGate = null;
            _pendingLink = null;
            link?.Invoke();
        }
        else if (gate.State == Velmora.Windows.WindowStates.Closed)
        {
            Log.Info("[UserRating] The parental gate was not passed; nothing is opened");
            _pendingGate = null;
            _pendingLink = null;
        }
    }

    protected override void OnCreated()
    {
        ApplicationId = _applicationId() ?? string.Empty;
        if (Door.Current.Main is { SceneObject.IsDestroyed: false })
        {
            Log.Error(AlreadyCreatedError);
            World.Destroy(SceneObject);
            return;
        }

        Door.SetGlobal(new Slot { Main = this });
        Log.Info(StartedMessage);
    }

    protected override void OnDestroyed() => Destroy();

    private void OnStartQuestionOk()
    {
        Unsubscribe();
        Subscribe(OnRateOk, OnRateCancel, OnRateNeutral);
        Alerts()?.ShowAlertOkCancelNeutral(string.Empty, Loc(ReviewPleaseRate), Loc(ReviewPleaseRateYes), Loc(ReviewPleaseRateNo), Loc(ReviewPleaseRateLater));
    }

    private void OnStartQuestionCancel()
    {
        Unsubscribe();
        Subscribe(OnFeedbackOk, OnFeedbackCancel, OnFeedbackNeutral);
        Alerts()?.ShowAlertOkCancelNeutral(string.Empty, Loc(ReviewPleaseFeedback), Loc(ReviewPleaseFeedbackYes), Loc(ReviewPleaseFeedbackNo), Loc(ReviewPleaseFeedbackLater));
    }

    private void OnRateOk()
    {
        Unsubscribe();
        BehindGate(OpenStoreUrl);
    }

    private void OnRateCancel()
    {
        Unsubscribe();
        SetReviewShown();
    }

    private void OnRateNeutral() => Unsubscribe();

    private void OnFeedbackOk()
    {
        Unsubscribe();
        BehindGate(OpenFeedbackForm);
    }

    private void OnFeedbackCancel()
    {
        Unsubscribe();
        SetReviewShown();
    }

    private void OnFeedbackNeutral() => Unsubscribe();

    // A child must not reach a store page or a mail program alone: the link waits for a passed gate.
    private void BehindGate(Action link)
    {
        _pendingLink = link;
        _pendingGate = _gate.Open();
    }

    private void SetReviewShown()
    {
        // Stored and written at once: a run that ends now must not ask again.
        _preferences().SetInt(ReviewShownKey, 1);
    }

    private string Loc(string key)
    {
        var text = _localization.GetText(key);
        return string.IsNullOrEmpty(text) ? key : text;
    }

    private AndroidAlertMain? Alerts()
    {
        var alerts = AndroidAlertMain.Instance;
        if (alerts is null)
        {
            Log.Warning("[UserRating] There is no alert bridge; the dialog is not shown");
        }

        return alerts;
    }

    private void Subscribe(Action ok, Action cancel, Action? neutral)
    {
        // One dialog's handlers at a time: a question asked again replaces the one before.
        Unsubscribe();
        var alerts = Alerts();
        if (alerts is null)
        {
            return;
        }

        _subscribed = alerts;
        _ok = ok;
        _cancel = cancel;
        _neutral = neutral;
        alerts.OkButtonPressed += ok;
        alerts.CancelButtonPressed += cancel;
        if (neutral is not null)
        {
            alerts.NeutralButtonPressed += neutral;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed is not { } alerts)
        {
            return;
        }

        if (_ok is not null)
        {
            alerts.OkButtonPressed -= _ok;
        }

        if (_cancel is not null)
        {
            alerts.CancelButtonPressed -= _cancel;
        }

        if (_neutral is not null)
        {
            alerts.NeutralButtonPressed -= _neutral;
        }

        _subscribed = null;
        _ok = _cancel = _neutral = null;
    }

    private sealed class Slot
    {
        public UserRatingMain? Main { get; init; }
    }
}
