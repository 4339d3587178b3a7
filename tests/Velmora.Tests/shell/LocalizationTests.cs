using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Resources;
using Velmora.Platform.Ui;

namespace Velmora.Tests.Shell;

public sealed class LocalizationTests
{
    private const string AllLanguages = "English Russian Spanish Portuguese Hindi Malay Filipino Chinese (Simplified)";

    [Theory]
    [InlineData("known language", "Russian", "RU", "ru", AllLanguages, "Russian")]
    [InlineData("Traditional Chinese is not mapped", "ChineseTraditional", "TW", "zh", AllLanguages, "English")]
    [InlineData("Traditional Chinese kept when the table has it", "ChineseTraditional", "TW", "zh", "English ChineseTraditional", "ChineseTraditional")]
    [InlineData("Simplified Chinese", "ChineseSimplified", "CN", "zh", AllLanguages, "Chinese (Simplified)")]
    [InlineData("plain Chinese", "Chinese", "CN", "zh", AllLanguages, "Chinese (Simplified)")]
    [InlineData("Portuguese outside Brazil", "Portuguese", "PT", "pt", AllLanguages, "English")]
    [InlineData("Portuguese in Brazil", "Portuguese", "BR", "pt", AllLanguages, "Portuguese")]
    [InlineData("Brazil without a Portuguese table", "Portuguese", "BR", "pt", "English Russian", "English")]
    [InlineData("unknown with India and Hindi", "Unknown", "IN", "hi", AllLanguages, "Hindi")]
    [InlineData("English with India and Hindi stays", "English", "IN", "hi", AllLanguages, "English")]
    [InlineData("unknown with Malaysia and Malay", "Unknown", "MY", "ms", AllLanguages, "Malay")]
    [InlineData("unknown elsewhere", "Unknown", "FR", "fr", AllLanguages, "English")]
    [InlineData("Philippines and Filipino even when known", "English", "PH", "fil", AllLanguages, "Filipino")]
    [InlineData("a language the table lacks", "German", "DE", "de", AllLanguages, "English")]
    public void LanguageChoice_FromSystemLanguageAndLocale(string behaviour, string system, string country, string code, string known, string expected)
    {
        _ = behaviour;
        var languages = Regex.Matches(known, @"Chinese \(Simplified\)|\S+").Select(m => m.Value).ToArray();
        var table = Table(languages.Select(l => (l, new Dictionary<string, string>())).ToArray());

        new LocalizationInitializer(table, new TestLocale(system, country, code)).Init();

        Assert.Equal(expected, table.CurrentLanguage);
    }

    [Fact]
    public void LanguageChoice_LogsWhatTheDeviceReports()
    {
        using var log = Log.Capture();

        new LocalizationInitializer(Table(("English", new())), new TestLocale("English", "US", "en")).Init();

        Assert.Equal(["Current system language is English", "Country: US", "Language: en"], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void GetText_FallsBackPerKeyToEnglish_AndAMissingKeyShowsItselfLoggedOnce()
    {
        var table = Table(
            ("English", new() { ["HELLO"] = "Hello", ["BYE"] = "Bye" }),
            ("Russian", new() { ["HELLO"] = "Привет" }));
        table.CurrentLanguage = "Russian";
        using var log = Log.Capture();

        Assert.Equal("Привет", table.GetText("HELLO"));
        Assert.Equal("Bye", table.GetText("BYE"));
        Assert.Equal("NOPE", table.GetText("NOPE"));
        Assert.Equal("NOPE", table.GetText("NOPE"));

        Assert.Equal(["Localization key 'NOPE' is missing from the table"], log.Warnings);
    }

    [Fact]
    public void CurrentLanguage_UnknownName_IsLoggedAndKept()
    {
        var table = Table(("English", new()));
        using var log = Log.Capture();

        table.CurrentLanguage = "Klingon";

        Assert.Equal("English", table.CurrentLanguage);
        Assert.Equal(["The localization table has no language 'Klingon'; keeping 'English'"], log.Errors);
    }

    [Fact]
    public void Table_WithoutEnglish_IsRefused()
    {
        Assert.Throws<ArgumentException>(() => Table(("Russian", new())));
    }

    [Fact]
    public void GameData_EnglishHoldsEveryKeyTheGameReads_OtherLanguagesOnlyKnownKeys()
    {
        var resources = new ResourceStore(GamePaths.FindDataRoot());
        var table = LocalizationTable.Load(resources);
        var readme = resources.ReadText("config/README.md");
        var contentKeys = Regex.Matches(readme, @"^\| ([A-Z0-9_]+) \|", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        string[] shellKeys = ["VIDEO_LOGO", "ANDROID_EXIT_MESSAGE", "SETTINGS_VERSION", "SETTINGS_SUPPORT_LINK"];

        Assert.Contains("English", table.Languages);
        Assert.NotEmpty(contentKeys);
        Assert.All(contentKeys.Concat(shellKeys), key => Assert.True(table.HasText("English", key), $"English lacks '{key}'."));
        foreach (var language in table.Languages)
        {
            var file = resources.ReadText($"localization/{language}.json");
            foreach (Match key in Regex.Matches(file, "\"([A-Z0-9_]+)\":"))
            {
                Assert.True(table.HasText("English", key.Groups[1].Value), $"{language} has '{key.Groups[1].Value}', which English lacks.");
            }
        }
    }

    [Theory]
    [InlineData("en-US", "English", "US", "en")]
    [InlineData("pt-BR", "Portuguese", "BR", "pt")]
    [InlineData("ru-RU", "Russian", "RU", "ru")]
    [InlineData("zh-CN", "ChineseSimplified", "CN", "zh")]
    [InlineData("zh-TW", "ChineseTraditional", "TW", "zh")]
    [InlineData("fil-PH", "Filipino", "PH", "fil")]
    [InlineData("es", "Spanish", "", "es")]
    [InlineData("", "Unknown", "", "")]
    public void DesktopLocale_ReadsTheCulture(string culture, string language, string country, string code)
    {
        var locale = new DesktopSystemLocale(() => CultureInfo.GetCultureInfo(culture));

        Assert.Equal((language, country, code), (locale.SystemLanguage, locale.Country, locale.LanguageCode));
    }

    [Fact]
    public void CodeLocalizer_FillsTheValueAndAppendsStaticKeys()
    {
        using var rig = new InputRig();
        var table = Table(("English", new() { ["COINS"] = "You have {p} coins, {p}!", ["MORE"] = "More", ["SOON"] = "Soon" }));
        var label = UiObjects.CreateLabel("Text", rig.Canvas.Transform, string.Empty, 24, new Vector2(100, 50));
        var localizer = label.SceneObject.AddComponent(new UiTextCodeLocalizer(table) { Key = "COINS" });

        localizer.LocalizeWithStaticAppend("COINS", "5", newLine: true);
        var withNoKeys = label.Text;
        localizer.LocalizeWithNewKey("COINS", "5");
        Assert.Equal(withNoKeys, label.Text);

        localizer.AppendStaticKeys = ["MORE", "SOON"];
        localizer.LocalizeWithStaticAppend("COINS", "7", newLine: true);
        Assert.Equal("You have 7 coins, 7!\nMore\nSoon", label.Text);
        localizer.LocalizeWithStaticAppend("COINS", "7", newLine: false);
        Assert.Equal("You have 7 coins, 7! More Soon", label.Text);
        localizer.UpdateText();
        Assert.Equal("You have 7 coins, 7!", label.Text);
    }

    [Theory]
    [InlineData(false, "Start")]
    [InlineData(true, "Tap to Start")]
    public void TextLocalizer_ReplacesOrAppendsWhenEnabled(bool append, string expected)
    {
        using var rig = new InputRig();
        var table = Table(("English", new() { ["START"] = "Start" }));
        var label = UiObjects.CreateLabel("Text", rig.Canvas.Transform, "Tap to", 24, new Vector2(100, 50));
        label.SceneObject.SetActive(false);
        label.SceneObject.AddComponent(new UiTextLocalizer(table) { Key = "  START ", Append = append });

        label.SceneObject.SetActive(true);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void ImageLocalizer_ShowsThePictureNamedByTheText_OrLogsAndKeepsTheImage()
    {
        using var rig = new InputRig();
        var table = Table(("English", new() { ["LOGO"] = "logo_en", ["BADGE"] = "badge_fr" }));
        var logo = UiObjects.CreateImage("Logo", rig.Canvas.Transform, "blank", new Vector2(10, 10));
        logo.SceneObject.AddComponent(new UiImageLocalizer(table) { Key = "LOGO", Sprites = ["logo_ru", "logo_en"] });
        var badge = UiObjects.CreateImage("Badge", rig.Canvas.Transform, "blank", new Vector2(10, 10));
        badge.SceneObject.AddComponent(new UiImageLocalizer(table) { Key = "BADGE", Sprites = ["badge_en"] });
        using var log = Log.Capture();

        rig.Host.Step();

        Assert.Equal("logo_en", logo.Sprite);
        Assert.Equal("blank", badge.Sprite);
        Assert.Equal(["There is no picture 'badge_fr' for localization key 'BADGE' on 'Badge'"], log.Errors);
    }

    private static LocalizationTable Table(params (string Language, Dictionary<string, string> Texts)[] languages) =>
        new(languages.Select(l => new KeyValuePair<string, IReadOnlyDictionary<string, string>>(l.Language, l.Texts)));

    private sealed class TestLocale(string language, string country, string code) : ISystemLocale
    {
        public string SystemLanguage { get; } = language;

        public string Country { get; } = country;

        public string LanguageCode { get; } = code;
    }
}
