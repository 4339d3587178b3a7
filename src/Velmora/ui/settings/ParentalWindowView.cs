using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The parental gate on the canvas: the word buttons and the instruction that names one of them.</summary>
public sealed class ParentalWindowView : BaseWindowView
{
    /// <summary>The word buttons in order; set on the template.</summary>
    internal List<ParentalWindowButton> ParentalButtons { get; } = new();

    /// <summary>The instruction; set on the template.</summary>
    internal Label? Text { get; set; }

    public int ButtonCount => ParentalButtons.Count;

    /// <summary>The instruction's localization key of the button at <paramref name="index"/>.</summary>
    public string GetLocalizationKey(int index) => ParentalButtons[index].LocalizationKey;

    public void SetText(string text)
    {
        if (Text is not null)
        {
            Text.Text = text;
        }
    }

    /// <summary>Fills <paramref name="pressed"/> with the indexes of the buttons held with the finger over them, in button order.</summary>
    public void GetPressedButtonIndexes(List<int> pressed)
    {
        ArgumentNullException.ThrowIfNull(pressed);
        pressed.Clear();
        for (var i = 0; i < ParentalButtons.Count; i++)
        {
            if (ParentalButtons[i].IsHeld)
            {
                pressed.Add(i);
            }
        }
    }
}
