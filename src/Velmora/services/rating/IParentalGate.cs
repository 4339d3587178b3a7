using Velmora.Ui;

namespace Velmora.Services;

/// <summary>Opens the parental gate in front of a link a child must not open alone.</summary>
public interface IParentalGate
{
    /// <summary>Opens a new gate and returns its model, to be polled until it is completed or closed.</summary>
    ParentalWindowModel Open();
}
