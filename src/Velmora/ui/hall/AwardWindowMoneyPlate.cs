/*
 * Holds the award window's coin text and its two multiplier marks, and switches them on and off.
 * DoReset hides the plate and both marks, ShowPlate brings back the plate alone, and ShowMoney
 * only writes the number, so AwardWindowView calls both to reveal an amount.
 */
using System.Globalization;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>The coins of the award window, with the double and quadruple marks its animations may show.</summary>
public sealed class AwardWindowMoneyPlate : Component
{
    internal Label? MoneyText { get; set; }

    internal SceneObject? DoubleImage { get; set; }

    internal SceneObject? QuadrupleImage { get; set; }

    /// <summary>
    /// When null, the object this component sits on is switched instead, as in the window
    /// AwardWindowTemplate builds.
    /// </summary>
    internal SceneObject? Plate { get; set; }

    public bool IsDoubleShown { get; private set; }

    public bool IsQuadrupleShown { get; private set; }

    public string Text => MoneyText?.Text ?? string.Empty;

    public void ShowMoney(int money)
    {
        if (MoneyText is not null)
        {
            MoneyText.Text = money.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void DoReset()
    {
        (Plate ?? SceneObject).SetActive(false);
        DoubleImage?.SetActive(false);
        QuadrupleImage?.SetActive(false);
        IsDoubleShown = false;
        IsQuadrupleShown = false;
    }

    public void ShowPlate() => (Plate ?? SceneObject).SetActive(true);

    /// <summary>
    /// The first call shows the double mark, the second swaps it for the quadruple one, and later
    /// calls do nothing until DoReset. IsDoubleShown stays true after the swap, because it records
    /// the step reached.
    /// </summary>
    public void IncreaseModificator()
    {
        if (!IsDoubleShown)
        {
            IsDoubleShown = true;
            DoubleImage?.SetActive(true);
        }
        else if (!IsQuadrupleShown)
        {
            IsQuadrupleShown = true;
            DoubleImage?.SetActive(false);
            QuadrupleImage?.SetActive(true);
        }
    }
}
