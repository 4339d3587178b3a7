namespace Toriq.BuildUtils;

/// <summary>A text widget's text, as a label component sets it.</summary>
public interface ITextSink
{
    string Text { get; set; }
}
