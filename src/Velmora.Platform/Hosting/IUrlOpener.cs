namespace Velmora.Platform.Hosting;

/// <summary>The system's opener of links: the browser for pages, the mail program for mail links.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
