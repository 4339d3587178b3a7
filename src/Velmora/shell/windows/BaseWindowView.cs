using Toriq.MVC;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>
/// The view every window derives from, on the root object of its template. It shows and hides itself
/// through the opener and closer components of its object (immediate ones when the template has none)
/// and latches a click on any of its close buttons for one frame.
/// </summary>
public abstract class BaseWindowView : BaseViewComponentWithProperties, IWindowView
{
    private readonly List<Button?> _closeButtons = new();
    private IWindowOpener _opener = new ImmediateWindowOpener();
    private IWindowCloser _closer = new ImmediateWindowCloser();

    /// <summary>The buttons that close the window, in template order; set on the template.</summary>
    internal List<Button?> CloseButtons => _closeButtons;

    public virtual bool IsOpened => _opener.IsOpened;

    public virtual bool IsClosed => _closer.IsClosed;

    public virtual bool IsCloseButtonClicked { get; protected set; }

    /// <summary>The first pass: the opener's and the closer's steps, then the close-button latch is lowered.</summary>
    public override void DoUpdate()
    {
        base.DoUpdate();
        _opener.DoUpdate();
        if (!ReferenceEquals(_closer, _opener))
        {
            _closer.DoUpdate();
        }

        IsCloseButtonClicked = false;
    }

    /// <summary>The second pass: the opener's and the closer's steps.</summary>
    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        _opener.DoPostUpdate();
        if (!ReferenceEquals(_closer, _opener))
        {
            _closer.DoPostUpdate();
        }
    }

    public virtual void Open() => _opener.Open();

    public virtual void Close() => _closer.Close();

    public virtual void BlockCloseButtons()
    {
        foreach (var button in _closeButtons)
        {
            if (button is not null)
            {
                button.Interactable = false;
            }
        }
    }

    public virtual void Destroy()
    {
        if (!SceneObject.IsDestroyed)
        {
            World.Destroy(SceneObject);
        }
    }

    public virtual void SetParent(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Transform.SetParent(parent, worldPositionStays: false);
    }

    /// <summary>Takes the object's opener and closer and listens to the close buttons; a derived view calls this first.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        _opener = SceneObject.GetComponent<IWindowOpener>() ?? new ImmediateWindowOpener();
        _closer = SceneObject.GetComponent<IWindowCloser>() ?? new ImmediateWindowCloser();
        for (var i = 0; i < _closeButtons.Count; i++)
        {
            var button = _closeButtons[i];
            if (button is null)
            {
                Log.Warning("Button at CloseButtons[{0}] is null at {1}", i, Name);
                continue;
            }

            button.OnClick.AddListener(() => IsCloseButtonClicked = true);
        }
    }
}
