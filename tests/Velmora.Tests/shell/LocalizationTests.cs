/*
 * Checks how the game chooses its language, turns keys into texts and pictures, and loads its
 * language files. Many tests build a small table in memory with Table and pose as a device with
 * TestLocale; others load damaged files from a temporary folder or the game's own data. The
 * component tests borrow InputRig for its canvas and host, and the layout test joins language
 * choice, services and components in one loaded scene. Where messages matter, the log capture is
 * opened just before the step under test, so that it holds only what that step reports.
 */
using System.Globalization;
using Autofac;
using System.Numerics;
using System.Text.RegularExpressions;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Resources;
using Velmora.Platform.Ui;

namespace Velmora.Tests.Shell;

public sealed class LocalizationTests
{
    /// <summary>
    /// A list separated by spaces, in which the last name itself contains one; the language test
    /// splits it with that in mind. It has neither German nor Traditional Chinese, which is why
    /// those cases end in English.
    /// </summary>
    private const string AllLanguages = "English Russian Spanish Portuguese Hindi Malay Filipino Chinese (Simplified)";

    /// <summary>
    /// A known language is used if the table has it, but Portuguese counts only with country BR.
    /// India and Malaysia decide only when the system language is unknown, so English with IN stays
    /// English, while the Philippines override even a known English. Everything else falls back to
    /// English.
    /// </summary>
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
        // The alternatives are tried from left to right, so "Chinese (Simplified)" is taken whole
        // before \S+ could cut it at the space. "English Russian" simply gives two names.
        var languages = Regex.Matches(known, @"Chinese \(Simplified\)|\S+").Select(m => m.Value).ToArray();
        // The choice depends on the language names alone, so the texts can stay empty.
        var table = Table(languages.Select(l => (l, new Dictionary<string, string>())).ToArray());

        new LocalizationInitializer(table, new TestLocale(system, country, code)).Init();

        Assert.Equal(expected, table.CurrentLanguage);
    }

    [Fact]
    public void LanguageChoice_LogsWhatTheDeviceReports()
    {
        using var log = Log.Capture();

        new LocalizationInitializer(Table(("English", new())), new TestLocale("English", "US", "en")).Init();

        // The whole list is compared, so an extra info message or another order fails too.
        Assert.Equal(["Current system language is English", "Country: US", "Language: en"], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void GetText_FallsBackPerKeyToEnglish_AndAMissingKeyShowsItselfLoggedOnce()
    {
        var table = Table(
            ("English", new() { ["HELLO"] = "Hello", ["BYE"] = "Bye" }),
            ("Russian", new() { ["HELLO"] = "Привет" }));
        // Set before the capture starts, so the log below can only hold what the lookups write.
        table.CurrentLanguage = "Russian";
        using var log = Log.Capture();

        Assert.Equal("Привет", table.GetText("HELLO"));
        // BYE exists only in English, while HELLO above came from Russian: the fallback works for
        // a single key and leaves the current language alone.
        Assert.Equal("Bye", table.GetText("BYE"));
        Assert.Equal("NOPE", table.GetText("NOPE"));
        // The second lookup returns the key again but must add no second warning; otherwise a text
        // read each frame would flood the log.
        Assert.Equal("NOPE", table.GetText("NOPE"));

        Assert.Equal(["Localization key 'NOPE' is missing from the table"], log.Warnings);
    }

    [Fact]
    public void CurrentLanguage_UnknownName_IsLoggedAndKept()
    {
        var table = Table(("English", new()));
        using var log = Log.Capture();

        // An unknown name does not throw: the setter logs an error and leaves the language as it
        // was.
        table.CurrentLanguage = "Klingon";

        Assert.Equal("English", table.CurrentLanguage);
        Assert.Equal(["The localization table has no language 'Klingon'; keeping 'English'"], log.Errors);
    }

    [Fact]
    public void Table_WithoutEnglish_IsRefused()
    {
        // English is the fallback for the other languages, so a table without it is rejected as
        // soon as it is built.
        Assert.Throws<ArgumentException>(() => Table(("Russian", new())));
    }

    /// <summary>
    /// The rows cover JSON cut off before its closing brace, a root that is an array, a root that
    /// is null, a key without a text, and a missing file, for which the text is null. The expected
    /// message is only a beginning, so details may follow it.
    /// </summary>
    [Theory]
    [InlineData("Spanish", "{\"TITLE\": \"Hola\"", "localization/Spanish.json: is not an object of key and text")]
    [InlineData("Spanish", "[]", "localization/Spanish.json: is not an object of key and text")]
    [InlineData("Spanish", "null", "localization/Spanish.json: the file holds null")]
    [InlineData("Spanish", "{\"TITLE\": null}", "localization/Spanish.json: TITLE: is null")]
    [InlineData("English", null, "localization/English.json: the file is missing")]
    public void Load_DamagedLanguageFile_IsRefusedNamingTheFileAndKey(string language, string? text, string expected)
    {
        var dataRoot = Directory.CreateTempSubdirectory("velmora-texts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dataRoot, "localization"));
            // A valid English file is written first, so the damage done below is the only fault
            // that loading can find. In the English row this very file is deleted again.
            File.WriteAllText(Path.Combine(dataRoot, "localization", "English.json"), "{\"TITLE\": \"Hello\"}");
            var path = Path.Combine(dataRoot, "localization", language + ".json");
            if (text is null)
            {
                File.Delete(path);
            }
            else
            {
                File.WriteAllText(path, text);
            }

            var error = Assert.Throws<Velmora.Config.ConfigValidationException>(() => LocalizationTable.Load(new ResourceStore(dataRoot)));

            // Single demands exactly one reported error, so one damaged file must not set off
            // further messages.
            Assert.StartsWith(expected, Assert.Single(error.Errors).ToString());
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(dataRoot, recursive: true);
        }
    }

    [Fact]
    public void GameData_EnglishHoldsEveryKeyTheGameReads_OtherLanguagesOnlyKnownKeys()
    {
        var resources = new ResourceStore(GamePaths.FindDataRoot());
        var table = LocalizationTable.Load(resources);
        var readme = resources.ReadText("config/README.md");
        // Takes the first column of the README's tables: a row starting with "| COINS |" gives
        // COINS. A heading such as "| Key |" is passed over because of its small letters.
        // Multiline lets ^ match at each line and not just at the start of the text.
        var contentKeys = Regex.Matches(readme, @"^\| ([A-Z0-9_]+) \|", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        string[] shellKeys = ["VIDEO_LOGO", "ANDROID_EXIT_MESSAGE", "SETTINGS_VERSION", "SETTINGS_SUPPORT_LINK"];

        Assert.Contains("English", table.Languages);
        // Checking all items of an empty list succeeds, so without this line a changed README
        // format would quietly switch the key check off.
        Assert.NotEmpty(contentKeys);
        Assert.All(contentKeys.Concat(shellKeys), key => Assert.True(table.HasText("English", key), $"English lacks '{key}'."));
        foreach (var language in table.Languages)
        {
            var file = resources.ReadText($"localization/{language}.json");
            // Keys are recognised in the raw JSON by the colon after the closing quote, so a text
            // in capitals is not mistaken for one.
            foreach (Match key in Regex.Matches(file, "\"([A-Z0-9_]+)\":"))
            {
                Assert.True(table.HasText("English", key.Groups[1].Value), $"{language} has '{key.Groups[1].Value}', which English lacks.");
            }
        }
    }

    /// <summary>A new English text comes with its Russian and Spanish ones, so no child meets English in the middle of a Russian or Spanish game.</summary>
    [Theory]
    [InlineData("Russian")]
    [InlineData("Spanish")]
    public void GameData_RussianAndSpanishHoldATextForEveryEnglishKey(string language)
    {
        var resources = new ResourceStore(GamePaths.FindDataRoot());
        var table = LocalizationTable.Load(resources);
        // TryGetText below has no language argument and reads the current one, so the language is
        // set first.
        table.CurrentLanguage = language;

        // HasText asks for the language's own entry, since a plain lookup could be answered by the
        // English fallback. A text of nothing but spaces counts as missing too.
        var missing = table.FallbackKeys
            .Where(key => !table.HasText(language, key) || (table.TryGetText(key, out var text) && string.IsNullOrWhiteSpace(text)))
            .Order(StringComparer.Ordinal)
            .ToList();

        // The message lists the missing keys together, sorted, so that one run shows all that is
        // left to translate.
        Assert.True(missing.Count == 0, $"{language}.json has no text for: {string.Join(", ", missing)}");
    }

    /// <summary>
    /// zh-CN and zh-TW share the code zh and are told apart as two system languages. A culture
    /// without a region, such as es, still has a language but no country.
    /// </summary>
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
        // The culture is handed in as a function, so the result does not depend on the machine
        // that runs the test.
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

        // No keys to append are set yet, so this must give the same text as LocalizeWithNewKey,
        // whatever newLine says.
        localizer.LocalizeWithStaticAppend("COINS", "5", newLine: true);
        var withNoKeys = label.Text;
        localizer.LocalizeWithNewKey("COINS", "5");
        Assert.Equal(withNoKeys, label.Text);

        // These are keys, not texts: each is looked up in the table and added in this order, after
        // a line break or a space depending on newLine.
        localizer.AppendStaticKeys = ["MORE", "SOON"];
        localizer.LocalizeWithStaticAppend("COINS", "7", newLine: true);
        // The value replaces both places marked {p}, not just the first.
        Assert.Equal("You have 7 coins, 7!\nMore\nSoon", label.Text);
        localizer.LocalizeWithStaticAppend("COINS", "7", newLine: false);
        Assert.Equal("You have 7 coins, 7! More Soon", label.Text);
        // Rebuilds the text from the key and the last value, 7, and leaves out the appended texts.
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
        // The object is switched off while the localizer is added, so switching it on below is
        // what writes the text.
        label.SceneObject.SetActive(false);
        // The spaces around the key are deliberate: "  START " must still find START.
        label.SceneObject.AddComponent(new UiTextLocalizer(table) { Key = "  START ", Append = append });

        label.SceneObject.SetActive(true);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void ImageLocalizer_ShowsThePictureNamedByTheText_OrLogsAndKeepsTheImage()
    {
        using var rig = new InputRig();
        // For pictures the translated text is a sprite name. logo_en is among the logo's sprites,
        // while badge_fr is not among the badge's.
        var table = Table(("English", new() { ["LOGO"] = "logo_en", ["BADGE"] = "badge_fr" }));
        var logo = UiObjects.CreateImage("Logo", rig.Canvas.Transform, "blank", new Vector2(10, 10));
        logo.SceneObject.AddComponent(new UiImageLocalizer(table) { Key = "LOGO", Sprites = ["logo_ru", "logo_en"] });
        var badge = UiObjects.CreateImage("Badge", rig.Canvas.Transform, "blank", new Vector2(10, 10));
        badge.SceneObject.AddComponent(new UiImageLocalizer(table) { Key = "BADGE", Sprites = ["badge_en"] });
        using var log = Log.Capture();

        // The pictures are set during this frame, not when the components are added, so the
        // capture opened just above still catches the error.
        rig.Host.Step();

        Assert.Equal("logo_en", logo.Sprite);
        // The label's own picture stays when the named one is not in the list.
        Assert.Equal("blank", badge.Sprite);
        Assert.Equal(["There is no picture 'badge_fr' for localization key 'BADGE' on 'Badge'"], log.Errors);
    }

    /// <summary>
    /// The localizing and screen-fitting components are placed by a scene layout with their fields by
    /// field name, and take the run's localization themselves.
    /// </summary>
    [Fact]
    public void Layout_PlacesTheLocalizingAndScreenFittingComponents_ByTypeAndFieldName()
    {
        // Field names such as _localizedKey and _append are matched as written here, so renaming
        // one means changing the layouts that use it. The image localizer calls its key _key, not
        // _localizedKey.
        const string layout = """
            {
              "objects": [
                { "name": "Language", "components": [ { "type": "LocalizationInitializerComponent" } ] },
                { "name": "Ui", "components": [ { "type": "RectTransform" }, { "type": "SafeArea", "_uiRoot": "Ui" } ], "children": [
                    { "name": "Title", "components": [ { "type": "Label", "Text": "Tap to" }, { "type": "UiTextLocalizer", "_localizedKey": "START", "_append": true } ] },
                    { "name": "Coins", "components": [ { "type": "Label" }, { "type": "UiTextCodeLocalizer", "_localizedKey": "COINS", "_appendStaticKeys": ["MORE"] } ] },
                    { "name": "Logo", "components": [ { "type": "Image", "Sprite": "blank" }, { "type": "UiImageLocalizer", "_key": "LOGO", "_sprites": ["logo_en", "logo_ru"] } ] },
                    { "name": "Back", "components": [ { "type": "RectTransform" }, { "type": "FullScreenBackground" } ] }
                  ] }
              ]
            }
            """;
        var dataRoot = Directory.CreateTempSubdirectory("velmora-layout-").FullName;
        // The scene is loaded by the name Placed, which stands for scenes/Placed.json under the
        // data root.
        Directory.CreateDirectory(Path.Combine(dataRoot, "scenes"));
        File.WriteAllText(Path.Combine(dataRoot, "scenes", "Placed.json"), layout);
        // With two languages, Russian results prove that the choice made by the layout's Language
        // object reached the widgets.
        var table = Table(
            ("English", new() { ["START"] = "Start", ["COINS"] = "{p} coins", ["MORE"] = "more", ["LOGO"] = "logo_en" }),
            ("Russian", new() { ["START"] = "Старт", ["COINS"] = "{p} монет", ["MORE"] = "ещё", ["LOGO"] = "logo_ru" }));
        var builder = new ContainerBuilder();
        // One instance serves both interfaces, so the language set by the initializer is the one
        // the localizers read.
        builder.RegisterInstance(table).As<ILocalizationTable>().As<Toriq.BuildUtils.ILocalizedTextSource>();
        builder.RegisterInstance(new TestLocale("Russian", "RU", "ru")).As<ISystemLocale>();
        using var services = builder.Build();
        var host = new HeadlessHost(dataRoot: dataRoot);
        var types = host.World.ComponentTypes;
        // The components get their services through this function, so the container has to live as
        // long as the host creates components.
        GameComponents.Register(types, () => services);
        foreach (var widget in new (string Name, Func<Velmora.Platform.Scenes.Component> Make)[] { ("RectTransform", () => new RectTransform()), ("Label", () => new Label()), ("Image", () => new Image()) })
        {
            // Only the widget types that are still unknown are added, so none is registered twice.
            if (!types.Contains(widget.Name))
            {
                types.Register(widget.Name, widget.Make);
            }
        }

        using var log = Log.Capture();
        var operation = host.World.Scenes.LoadAsync("Placed");
        // Loading finishes over several frames, so the host has to run until it is done. The two
        // extra frames let the components do their work before the checks.
        host.RunUntil(() => operation.IsDone, 30, "the layout loaded");
        host.Step(2);
        var scene = host.World.ActiveScene;

        Assert.Equal("Russian", table.CurrentLanguage);
        // The layout's "Tap to" is kept and the translation added after a space, because _append
        // is true.
        Assert.Equal("Tap to Старт", scene.Find("Ui/Title")!.GetComponent<Label>()!.Text);
        var coins = scene.Find("Ui/Coins")!.GetComponent<UiTextCodeLocalizer>()!;
        coins.LocalizeWithStaticAppend("COINS", "3", newLine: false);
        Assert.Equal("3 монет ещё", scene.Find("Ui/Coins")!.GetComponent<Label>()!.Text);
        Assert.Equal("logo_ru", scene.Find("Ui/Logo")!.GetComponent<Image>()!.Sprite);
        var safeArea = scene.Find("Ui")!.GetComponent<Toriq.UI.SafeArea>()!;
        // In the headless host the safe area is the whole screen, so the fitted rectangle's upper
        // anchor ends at (1, 1).
        Assert.Equal(new Velmora.Platform.RectF(0, 0, host.World.Screen.Width, host.World.Screen.Height), safeArea.GetSafeArea());
        Assert.Equal(Vector2.One, scene.Find("Ui")!.GetComponent<RectTransform>()!.AnchorMax);
        // The background ran when it was enabled: this layout has no canvas above it to cover.
        Assert.Equal(["Can't find canvas. Can't scale Back to fullscreen mode."], log.Errors);
    }

    /// <summary>
    /// Turns the short tuples of the tests into the pairs the table's constructor takes. The
    /// constructor's checks still apply, so a call without English throws.
    /// </summary>
    private static LocalizationTable Table(params (string Language, Dictionary<string, string> Texts)[] languages) =>
        new(languages.Select(l => new KeyValuePair<string, IReadOnlyDictionary<string, string>>(l.Language, l.Texts)));

    /// <summary>
    /// A device with fixed answers. The three arguments are all strings in the order language,
    /// country, code, so the compiler would not notice two of them swapped.
    /// </summary>
    private sealed class TestLocale(string language, string country, string code) : ISystemLocale
    {
        public string SystemLanguage { get; } = language;

        public string Country { get; } = country;

        public string LanguageCode { get; } = code;
    }
}
