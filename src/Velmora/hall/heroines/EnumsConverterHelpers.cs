using Velmora.Cafe.StoryCharacters;

namespace Velmora.Cafe.Heroines;

/// <summary>The heroines among the story characters: each way between a <see cref="Characters"/> value and a <see cref="Girls"/> flag.</summary>
public static class EnumsConverterHelpers
{
    /// <summary>The heroine of the character, or None for a character who is no heroine.</summary>
    public static Girls GetGirlFromCharacters(Characters character) => character switch
    {
        Characters.Pemmi => Girls.Pemmi,
        Characters.Tulla => Girls.Tulla,
        Characters.Bexi => Girls.Bexi,
        Characters.Ondra => Girls.Ondra,
        _ => Girls.None,
    };

    /// <summary>The character of the heroine; anything but a single heroine (a combined flag, None) gives None.</summary>
    public static Characters GetCharactersFromGirls(Girls girl) => girl switch
    {
        Girls.Pemmi => Characters.Pemmi,
        Girls.Tulla => Characters.Tulla,
        Girls.Bexi => Characters.Bexi,
        Girls.Ondra => Characters.Ondra,
        _ => Characters.None,
    };
}
