namespace Velmora;

/// <summary>One taker of the back key; the escape-key handler asks them in the order of their kind.</summary>
public interface IBackAndroidHandler
{
    BackAndroidHandlers Type { get; }

    /// <summary>Called when the back key was released; true when the key was handled and nobody else is to be asked.</summary>
    bool HandleBackAndroid();
}
