namespace Velmora;

/// <summary>A scene object the player can tap.</summary>
public interface IClickable
{
    /// <summary>Called by the input step when a finger that went down on the object is lifted on it.</summary>
    void Click();
}
