/*
 * Puts a VersionLabel on an object in a throwaway World and checks the text it writes to the text
 * widget beside it. WorldWith lays out the data folder on disk, while TextSink and Localization
 * supply the widget and the sentence. The widget is added before the label, because the label
 * looks for it and writes to it while AddComponent is still running. The last test uses the real
 * data root to check the version resource itself.
 */
using Toriq.BuildUtils;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Resources;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Toriq.Tests.Build;

public class VersionLabelTests
{
    /// <summary>
    /// A trailing newline in the file is dropped, "{1}" survives because only "{0}" is filled, and
    /// a sentence with a lone brace comes back unchanged instead of throwing. Null means no file at
    /// all, which shows "0" and logs a warning.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", "Version {0}", "Version 1.4.2")]
    [InlineData("1.4.2\n", "Version {0}", "Version 1.4.2")]
    [InlineData("0.1.0", "Версия {0}", "Версия 0.1.0")]
    [InlineData("2.0", "v{0} {1}", "v2.0 {1}")]
    [InlineData("2.0", "Broken {", "Broken {")]
    [InlineData(null, "Version {0}", "Version 0")]
    public void Label_ShowsTheVersionInTheLocalizedSentence(string? version, string sentence, string expected)
    {
        using var log = Log.Capture();
        var world = WorldWith(version);
        var obj = world.CreateObject("Version");
        var text = obj.AddComponent(new TextSink());
        obj.AddComponent(new VersionLabel(new Localization(sentence)));

        Assert.Equal(expected, text.Text);
        if (version is null)
        {
            Assert.Equal(new[] { "[ToriqBuildUtils: VersionLabel] Can't find version file" }, log.Warnings);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Label_OnATextRendererOrUiLabel_SetsItsText(bool uiLabel)
    {
        var world = WorldWith("3.1");
        var obj = world.CreateObject("Version");
        // The delegate postpones reading the widget until the label has been added below.
        Func<string> shown;
        if (uiLabel)
        {
            var label = obj.AddComponent(new Label());
            shown = () => label.Text;
        }
        else
        {
            var renderer = obj.AddComponent(new TextRenderer());
            shown = () => renderer.Text;
        }

        obj.AddComponent(new VersionLabel(new Localization("Version {0}")));
        Assert.Equal("Version 3.1", shown());
    }

    [Fact]
    public void Label_WithoutATextWidget_NamesItsObject()
    {
        var world = WorldWith("3.1");
        var obj = world.CreateObject("Lonely");
        // The exception leaves AddComponent itself, and its message quotes the object's name so
        // the scene author can find it.
        var e = Assert.Throws<InvalidOperationException>(() => obj.AddComponent(new VersionLabel(new Localization("{0}"))));
        Assert.Contains("'Lonely'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Label_IsSetOnce_ALaterLanguageChangeDoesNotUpdateIt()
    {
        var world = WorldWith("1.0");
        var localization = new Localization("Version {0}");
        var obj = world.CreateObject("Version");
        var text = obj.AddComponent(new TextSink());
        obj.AddComponent(new VersionLabel(localization));
        localization.Sentence = "Versión {0}";
        Assert.Equal("Version 1.0", text.Text);
    }

    [Fact]
    public void ShippedVersionResource_IsPackaged()
    {
        using var log = Log.Capture();
        var version = VersionLabel.ReadVersion(new ResourceStore(Velmora.Platform.Hosting.GamePaths.FindDataRoot()));
        // Exactly three numeric groups are required, so "2.0" or the fallback "0" would fail here.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// A null argument leaves that file out, but the resources folder is created either way, so a
    /// missing file is tested apart from a missing folder.
    /// </summary>
    internal static World WorldWith(string? version, string? buildInfo = null)
    {
        var root = Directory.CreateTempSubdirectory("toriq-build-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "resources"));
        if (version is not null)
        {
            File.WriteAllText(Path.Combine(root, "resources", "Version.txt"), version);
        }

        if (buildInfo is not null)
        {
            File.WriteAllText(Path.Combine(root, "resources", "BuildInfo.txt"), buildInfo);
        }

        return new World(new WorldOptions(root));
    }

    private sealed class TextSink : Component, ITextSink
    {
        public string Text { get; set; } = string.Empty;
    }

    private sealed class Localization : ILocalizedTextSource
    {
        public Localization(string sentence)
        {
            Sentence = sentence;
        }

        public string Sentence { get; set; }

        /// <summary>
        /// Any other key is echoed, so a label asking for the wrong key would show that key and
        /// fail the comparison.
        /// </summary>
        public string GetText(string key) => key == VersionLabel.VersionKey ? Sentence : key;
    }
}
