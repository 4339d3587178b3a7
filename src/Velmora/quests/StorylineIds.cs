namespace Velmora.Quests;

/// <summary>The storylines; saved as numbers.</summary>
public enum StorylineIds
{
    None = 0,
    Main = 1,
    Tutorial = 2,
    FomaErema = 3,
    Yaga = 4,
    Leshoi = 5,
    Koshey = 6,
    Vasilisa = 7,
}
