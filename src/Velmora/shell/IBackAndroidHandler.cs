namespace Velmora;

/// <summary>One of the scene's back-key handlers, asked in the order of their kinds until one uses the key.</summary>
public interface IBackAndroidHandler
{
    BackAndroidHandlers Type { get; }

    /// <summary>Offers the back key; true when it was used up here and nobody else is asked.</summary>
    bool HandleBackAndroid();
}
