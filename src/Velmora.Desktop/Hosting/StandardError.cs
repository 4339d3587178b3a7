using System.Text;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The standard error stream as the game writes it: a stream that can't be written (closed, a full
/// disk, a gone pipe) loses the lines, never the run, so the exit code still tells what happened.
/// </summary>
internal sealed class StandardError : TextWriter
{
    private readonly TextWriter _inner;

    private StandardError(TextWriter inner)
    {
        _inner = inner;
    }

    public override Encoding Encoding => _inner.Encoding;

    /// <summary>Puts the tolerant writer in place of <see cref="Console.Error"/>.</summary>
    public static void Install()
    {
        TextWriter current;
        try
        {
            current = Console.Error;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A closed stream can't even be opened.
            current = TextWriter.Null;
        }

        Console.SetError(TextWriter.Synchronized(new StandardError(current)));
    }

    public override void Write(char value) => Try(() => _inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(() => _inner.Write(buffer, index, count));

    public override void Write(string? value) => Try(() => _inner.Write(value));

    public override void WriteLine(string? value) => Try(() => _inner.WriteLine(value));

    public override void Flush() => Try(_inner.Flush);

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // Nowhere left to tell it.
        }
    }
}
