namespace Velmora.Config;

/// <summary>The experience the crew needs to leave one level.</summary>
public sealed class GirlsLevel
{
    public int ExpRequired;

    public GirlsLevel()
    {
    }

    public GirlsLevel(int expRequired)
    {
        ExpRequired = expRequired;
    }
}
