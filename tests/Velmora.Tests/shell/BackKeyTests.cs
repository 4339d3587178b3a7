/*
 * Checks how a press of the back key travels through the registered handlers, and how the
 * application's handler turns it into a confirmation that may quit the game. The first tests feed
 * the key state through InputState to EscapeKeyHandler and read the order of asking from a log the
 * fake handlers share. The confirmation tests call BackAndroidHandlerApplication directly:
 * HandleBackAndroid opens a question, the test closes the fake window, and the next Update acts on
 * the answer. The last test goes through InputRig, so the key reaches that handler by way of the
 * input step.
 */
using Toriq.BuildUtils;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;

namespace Velmora.Tests.Shell;

public sealed class BackKeyTests
{
    /// <summary>Handlers are registered as "Kind:answer" in the given order; the asked ones are listed in the order asked.</summary>
    [Theory]
    [InlineData("windows take it", "Application:true Kitchen:false Windows:true", true, "Windows")]
    [InlineData("kitchen takes it", "Application:true Kitchen:true Windows:false", true, "Windows Kitchen")]
    [InlineData("only the application takes it", "Kitchen:false Application:true Windows:false", true, "Windows Kitchen Application")]
    [InlineData("nobody takes it", "Kitchen:false Windows:false", true, "Windows Kitchen")]
    [InlineData("key not released", "Application:true Kitchen:false Windows:true", false, "")]
    public void BackKey_AsksHandlersByKindUntilOneTakesIt(string behaviour, string handlers, bool released, string asked)
    {
        _ = behaviour;
        var log = new List<string>();
        // Turns a pair such as "Kitchen:false" into a fake of that kind with that answer, keeping
        // the row's order as registration order. An unknown kind or answer makes Parse throw, so a
        // typo fails the test instead of dropping a handler.
        var list = handlers.Split(' ').Select(h => h.Split(':'))
            .Select(p => new TestBackHandler(Enum.Parse<BackAndroidHandlers>(p[0]), bool.Parse(p[1]), log))
            .ToArray();
        var input = new InputState();
        // The third argument carries the released flag. In the row where it is false the log must
        // stay empty, although two of the handlers would take the key.
        input.Set([], 0f, released, false, null);
        var handler = new EscapeKeyHandler(list, input);

        handler.Update();

        Assert.Equal(asked, string.Join(' ', log));
    }

    [Fact]
    public void EqualKinds_KeepRegistrationOrder()
    {
        var log = new List<string>();
        var first = new TestBackHandler(BackAndroidHandlers.Windows, false, log, "first");
        var second = new TestBackHandler(BackAndroidHandlers.Windows, false, log, "second");
        var input = new InputState();
        input.Set([], 0f, true, false, null);

        // The Application handler is registered first but asked last: the kind decides first, and
        // registration order settles the tie between the two Windows handlers.
        new EscapeKeyHandler([new TestBackHandler(BackAndroidHandlers.Application, true, log), first, second], input).Update();

        Assert.Equal("first second Application", string.Join(' ', log));
    }

    [Theory]
    [InlineData("OK quits", true, true)]
    [InlineData("Cancel keeps playing", false, false)]
    public void ExitConfirmation_QuitsOnlyOnOk(string behaviour, bool confirmed, bool quits)
    {
        _ = behaviour;
        var question = new TestExitQuestion();
        var application = new ApplicationEvents();
        var handler = new BackAndroidHandlerApplication(question, new TestTexts(), application);

        Assert.True(handler.HandleBackAndroid());
        // An Update with the box still open must not quit; the answer counts from the Update after
        // Close.
        handler.Update();
        Assert.False(application.QuitRequested);
        question.Last!.Close(confirmed);
        handler.Update();

        Assert.Equal(quits, application.QuitRequested);
        Assert.False(handler.IsQuestionOpen);
        Assert.Equal(["|Leave?"], question.Opened);
    }

    [Fact]
    public void ExitConfirmation_ClosedWithoutAnAnswer_DoesNotQuit()
    {
        // A scene change or a day reload closes the box without Cancel and without OK.
        var question = new TestExitQuestion();
        var application = new ApplicationEvents();
        var handler = new BackAndroidHandlerApplication(question, new TestTexts(), application);
        handler.HandleBackAndroid();

        question.Last!.Close(confirmed: false);
        handler.Update();

        Assert.False(application.QuitRequested);
    }

    [Fact]
    public void BackKeyAgainWhileConfirmationOpen_OpensNoSecondOne()
    {
        var question = new TestExitQuestion();
        var handler = new BackAndroidHandlerApplication(question, new TestTexts(), new ApplicationEvents());

        handler.HandleBackAndroid();
        handler.Update();
        // The second press still counts as taken, so it is not passed on, yet the question already
        // open is kept.
        Assert.True(handler.HandleBackAndroid());

        Assert.Single(question.Opened);
    }

    [Fact]
    public void BackKeyInTheHall_OpensTheConfirmationThroughTheInputStep()
    {
        var question = new TestExitQuestion();
        var application = new BackAndroidHandlerApplication(question, new TestTexts(), new ApplicationEvents());
        // The Windows handler refuses the key; if it took it, the application's handler would not
        // be reached.
        using var rig = new InputRig(new TestBackHandler(BackAndroidHandlers.Windows, false, new List<string>()), application);

        rig.Host.PressBack();

        Assert.Single(question.Opened);
    }

    private sealed class TestBackHandler(BackAndroidHandlers type, bool takes, List<string> log, string? name = null) : IBackAndroidHandler
    {
        public BackAndroidHandlers Type { get; } = type;

        public bool HandleBackAndroid()
        {
            log.Add(name ?? Type.ToString());
            return takes;
        }
    }

    private sealed class TestTexts : ILocalizedTextSource
    {
        public string GetText(string key) => key == BackAndroidHandlerApplication.MessageKey ? "Leave?" : key;
    }

    private sealed class TestExitQuestion : IExitQuestion
    {
        public List<string> Opened { get; } = new();

        public TestWindow? Last { get; private set; }

        public IExitQuestionWindow Open(string title, string message)
        {
            Opened.Add(title + "|" + message);
            // Last and the returned value are the same window, so a test closes the very one the
            // handler is watching.
            return Last = new TestWindow();
        }
    }

    private sealed class TestWindow : IExitQuestionWindow
    {
        public bool IsClosed { get; private set; }

        public bool IsConfirmed { get; private set; }

        public void Close(bool confirmed)
        {
            IsClosed = true;
            IsConfirmed = confirmed;
        }
    }
}
