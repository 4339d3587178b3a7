using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>One room's button in the room-upgrade chooser: its picture, name and upgrade badges; it reports a press for one frame.</summary>
public sealed class UpgradeRoomButton : BaseViewComponent
{
    internal RoomTypes _room;
    internal Button? _buttonInteractible;
    internal Image? _roomPreview;
    internal Label? _roomName;
    internal SceneObject? _level1Upgrade;
    internal SceneObject? _level2Upgrade;
    internal SceneObject? _upgradeMark;

    public RoomTypes Room => _room;

    public bool IsClicked { get; private set; }

    public bool ButtonInteractible
    {
        get => _buttonInteractible?.Interactable ?? false;
        set
        {
            if (_buttonInteractible is not null)
            {
                _buttonInteractible.Interactable = value;
            }

            _upgradeMark?.SetActive(value);
        }
    }

    /// <summary>The world position of the button, where the upgrade tutorial points.</summary>
    public Vector3 UpgradeButtonPosition => (_buttonInteractible?.SceneObject ?? SceneObject).GetComponent<RectTransform>() is { } rect ? rect.WorldCenter : Transform.Position;

    public Button? Button => _buttonInteractible;

    /// <summary>Whether the mark that says "this room can be decorated" shows.</summary>
    public bool IsUpgradeMarkShown => _upgradeMark?.ActiveSelf == true;

    public string? PreviewShown => _roomPreview?.Sprite;

    public string NameShown => _roomName?.Text ?? string.Empty;

    public int BadgesShown => (_level1Upgrade?.ActiveSelf == true ? 1 : 0) + (_level2Upgrade?.ActiveSelf == true ? 1 : 0);

    public void SetPreview(string? sprite)
    {
        if (_roomPreview is not null)
        {
            _roomPreview.Sprite = sprite;
        }
    }

    public void SetName(string name)
    {
        if (_roomName is not null)
        {
            _roomName.Text = name;
        }
    }

    /// <summary>Level 0 or 1 shows no badge, 2 one, 3 both; another level leaves them as they are.</summary>
    public void SetRoomUpgradeLevel(int level)
    {
        switch (level)
        {
            case 0:
            case 1:
                _level1Upgrade?.SetActive(false);
                _level2Upgrade?.SetActive(false);
                break;
            case 2:
                _level1Upgrade?.SetActive(true);
                _level2Upgrade?.SetActive(false);
                break;
            case 3:
                _level1Upgrade?.SetActive(true);
                _level2Upgrade?.SetActive(true);
                break;
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonInteractible?.OnClick.AddListener(() => IsClicked = true);
    }
}
