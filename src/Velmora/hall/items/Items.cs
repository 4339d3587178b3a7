namespace Velmora.Cafe.StoryItems;

/// <summary>The story items the quests let the player find; None means no item.</summary>
public enum Items
{
    None = 0,
    SevenColorFlower = 1,
    MagicMirror = 2,
    Klubochek = 3,
    OdolenTrawa = 4,
    Paporotnik = 5,
    Grebeshok = 6,
    BludceSYablochkom = 7,
    MagicScroll = 8,
    Ognivo = 9,
    MoonlightFlask = 10,
    Vereteno = 11,
    LifeWater = 12,
    DeadWater = 13,
    FrogScin = 14,
    AlenkayCvetochek = 15,
    MagicBean = 16,
    SivkaBurka = 17,
    KoverSamolet = 18,
    SpeedBosts = 19,
    GoldKey = 20,
    GlassSlipper = 21,
    ShapkaNevedimka = 22,
    OblomokPechati = 23,
    LittleMirror = 24,
}
