/*
 * Holds one storyline tab of the story book and turns state into visuals.
 * StoryBookWindowController calls SetState while it is constructed, and SetSelected on every tab
 * whenever the chosen storyline changes; the two touch different parts, so neither undoes the
 * other. Unset parts are skipped.
 */
using Toriq.MVC;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Quests;

namespace Velmora.Ui;

/// <summary>A storyline's tab: its button and picture (open or not yet), the completed mark and the tab's own content.</summary>
public sealed class StoryBookCharactersView : BaseViewComponent
{
    internal StorylineIds _type;
    internal Button? _tabButton;
    internal Image? _tab;
    internal Image? _characterImage;
    internal string? _characterSprite;
    internal string? _disableSprite;
    internal SceneObject? _characterChecker;
    internal SceneObject? _characterItems;

    public StorylineIds Type => _type;

    /// <summary>Set for the frame after the tab's button was pressed.</summary>
    public bool IsButtonClick { get; private set; }

    public Button? TabButton => _tabButton;

    public bool IsOpenShown => _tabButton?.Interactable == true;

    public string? PictureShown => _characterImage?.Sprite;

    public bool IsCompletedShown => _characterChecker?.ActiveSelf == true;

    /// <summary>
    /// Needs both the tab image and the content active, so a tab lacking either part reports false
    /// even after SetSelected(true).
    /// </summary>
    public bool IsSelectedShown => _tab?.Enabled == true && _characterItems?.ActiveSelf == true;

    public void SetState(bool isOpen, bool isComplete)
    {
        if (_tabButton is not null)
        {
            _tabButton.Interactable = isOpen;
        }

        if (_characterImage is not null)
        {
            _characterImage.Sprite = isOpen ? _characterSprite : _disableSprite;
        }

        _characterChecker?.SetActive(isComplete);
    }

    public void SetSelected(bool selected)
    {
        if (_tab is not null)
        {
            _tab.Enabled = selected;
        }

        _characterItems?.SetActive(selected);
    }

    /// <summary>
    /// Drops the latched press, so a click can be read only until the next call.
    /// </summary>
    public override void DoUpdate()
    {
        base.DoUpdate();
        IsButtonClick = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The button must be assigned before this runs, or no press is ever latched.
        _tabButton?.OnClick.AddListener(() => IsButtonClick = true);
    }
}
