/*
 * Passes the interactable state through to a UI button, either assigned beforehand or looked up on
 * its own scene object.
 */
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Machines.Magic;

/// <summary>A UI button's interactable state.</summary>
public sealed class InteractableButton : BaseInteractableButton
{
    [SceneField]
    private Button? _button = null;

    /// <summary>
    /// A lookup that finds nothing leaves the field null, so the next read searches again.
    /// </summary>
    public Button? Button => _button ??= SceneObject.GetComponent<Button>();

    public void SetSceneParts(Button button) => _button = button ?? throw new ArgumentNullException(nameof(button));

    /// <summary>
    /// Without a button this is false, even after SetInteractable(true).
    /// </summary>
    public override bool IsInteractable() => Button is { Interactable: true };

    public override void SetInteractable(bool interactable)
    {
        if (Button is { } button)
        {
            button.Interactable = interactable;
        }
    }
}
