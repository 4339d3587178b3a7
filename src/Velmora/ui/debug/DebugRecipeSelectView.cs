using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>One dish of the debug panel's order: the dish it holds now and the choice of the dish to make instead.</summary>
public sealed class DebugRecipeSelectView : Component
{
    internal Label? TextRecipe { get; set; }

    internal DebugDropdown? Dropdown { get; set; }

    /// <summary>The text of the chosen option, or null without options.</summary>
    public string? SelectedOption => Dropdown?.SelectedText;

    public void SetOptions(IEnumerable<string> options) => Dropdown?.SetOptions(options);

    /// <summary>Shows the dish and chooses the first option of the same text, when there is one.</summary>
    public void SetCurrent(string? name)
    {
        if (TextRecipe is not null)
        {
            TextRecipe.Text = name ?? string.Empty;
        }

        if (Dropdown is not null && name is not null)
        {
            var index = Dropdown.Options.ToList().IndexOf(name);
            if (index >= 0)
            {
                Dropdown.Select(index);
            }
        }
    }
}
