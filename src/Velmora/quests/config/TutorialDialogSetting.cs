using System.Text.Json.Serialization;
using Velmora.Config;

namespace Velmora.Quests;

/// <summary>One tutorial phrase: its kind and its line.</summary>
public sealed class TutorialDialogSetting : BaseChangable
{
    [JsonInclude]
    private TutorialDialogs _type;

    [JsonInclude]
    private DialogSetting? _dialogSetting;

    [JsonIgnore]
    public TutorialDialogs Type
    {
        get => _type;
        set => SetField(ref _type, value);
    }

    /// <summary>The line; an unset one reads as a new empty line, and an edit of the line marks the phrase edited.</summary>
    [JsonIgnore]
    public DialogSetting DialogSetting
    {
        get
        {
            if (_dialogSetting is null)
            {
                _dialogSetting = new DialogSetting();
                _dialogSetting.SetChanged();
            }

            if (_dialogSetting.IsChanged)
            {
                _dialogSetting.ResetChanged();
                SetChanged();
            }

            return _dialogSetting;
        }
        set => SetField(ref _dialogSetting, value);
    }
}
