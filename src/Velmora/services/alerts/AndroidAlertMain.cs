using Velmora.Platform.Core;
using Velmora.Platform.Scenes;
using Velmora.Services;

/// <summary>
/// The alert dialogs of the platform with one, two or three buttons, on the scene object "AndroidAlert";
/// the button the player pressed comes back as one of three events. On the desktop the dialogs are the
/// game's own message boxes, and their answer is picked up in the frame after the box has closed.
/// </summary>
public sealed class AndroidAlertMain : Component, IFrameCallback
{
    public const string ObjectName = "AndroidAlert";

    private static readonly Ambient<Installed> Door = new(new Installed(null, null));

    private readonly INativeAlerts _alerts;
    private readonly List<IAlertDialog> _shown = new();
    private Action? _okButtonPressed;
    private Action? _cancelButtonPressed;
    private Action? _neutralButtonPressed;

    public AndroidAlertMain(INativeAlerts alerts)
    {
        _alerts = alerts ?? throw new ArgumentNullException(nameof(alerts));
    }

    /// <summary>
    /// The component of the scene object "AndroidAlert", made with the object (kept across scene loads)
    /// when there is none; each read looks the object up again. Null before <see cref="Install"/>.
    /// </summary>
    public static AndroidAlertMain? Instance
    {
        get
        {
            var installed = Door.Current;
            if (installed.World is not { } world || installed.Alerts is not { } alerts)
            {
                return null;
            }

            if (world.PersistentScene.FindRoot(ObjectName) is { IsDestroyed: false } existing && existing.GetComponent<AndroidAlertMain>() is { } component)
            {
                return component;
            }

            var obj = world.CreateObject(ObjectName);
            world.DontDestroyOnLoad(obj);
            return obj.AddComponent(new AndroidAlertMain(alerts));
        }
    }

    /// <summary>Tells the bridge where its object lives and which dialogs it shows; called once at start-up.</summary>
    public static void Install(World world, INativeAlerts alerts) => Door.SetGlobal(new Installed(world, alerts));

    /// <summary>The same for the calling flow only, until the scope is disposed (tests).</summary>
    public static IDisposable Use(World world, INativeAlerts alerts) => Door.Override(new Installed(world, alerts));

    public event Action OkButtonPressed
    {
        add => _okButtonPressed += value;
        remove => _okButtonPressed -= value;
    }

    public event Action CancelButtonPressed
    {
        add => _cancelButtonPressed += value;
        remove => _cancelButtonPressed -= value;
    }

    public event Action NeutralButtonPressed
    {
        add => _neutralButtonPressed += value;
        remove => _neutralButtonPressed -= value;
    }

    public void ShowAlertOk(string title, string message, string buttonText) =>
        _shown.Add(_alerts.Show(title, message, buttonText, null, null));

    public void ShowAlertOkCancel(string title, string message, string okText, string cancelText) =>
        _shown.Add(_alerts.Show(title, message, okText, cancelText, null));

    public void ShowAlertOkCancelNeutral(string title, string message, string okText, string cancelText, string neutralText) =>
        _shown.Add(_alerts.Show(title, message, okText, cancelText, neutralText));

    /// <summary>The platform's report of an OK press; raises <see cref="OkButtonPressed"/> when it has subscribers.</summary>
    public void OnOkButtonPressed() => _okButtonPressed?.Invoke();

    public void OnCancelButtonPressed() => _cancelButtonPressed?.Invoke();

    public void OnNeutralButtonPressed() => _neutralButtonPressed?.Invoke();

    /// <summary>Each frame: the dialogs answered since the last frame report their button, in the order they were shown.</summary>
    public void OnFrame()
    {
        for (var i = 0; i < _shown.Count; i++)
        {
            if (_shown[i].Answer is not { } answer)
            {
                continue;
            }

            _shown.RemoveAt(i--);
            switch (answer)
            {
                case AlertAnswer.Ok:
                    OnOkButtonPressed();
                    break;
                case AlertAnswer.Cancel:
                    OnCancelButtonPressed();
                    break;
                case AlertAnswer.Neutral:
                    OnNeutralButtonPressed();
                    break;
            }
        }
    }

    private sealed record Installed(World? World, INativeAlerts? Alerts);
}
