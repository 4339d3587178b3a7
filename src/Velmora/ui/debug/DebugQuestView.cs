/*
 * Puts a quest's name on its button and hooks up the tap action given to Init; call Init once,
 * since each call adds another listener.
 */
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>A quest's entry in the debug panel's quest section.</summary>
public sealed class DebugQuestView : Component
{
    internal Label? Text { get; set; }

    internal Button? Button { get; set; }

    public string Caption => Text?.Text ?? string.Empty;

    public void Init(string name, Action onClick)
    {
        if (Text is not null)
        {
            Text.Text = name;
        }

        Button?.OnClick.AddListener(onClick);
    }
}
