namespace Toriq.BuildUtils;

/// <summary>The localization table as the library's labels read it: the current language's text of a key.</summary>
public interface ILocalizedTextSource
{
    string GetText(string key);
}
