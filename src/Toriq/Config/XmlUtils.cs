using System.Xml;
using System.Xml.Serialization;
using Velmora.Platform.Logging;

namespace Toriq.Config;

/// <summary>
/// Stores and loads one record as an XML file named "filename.xml" in a folder. A file is replaced
/// only once its new text is complete on disk; names that would leave the folder are refused.
/// </summary>
public static class XmlUtils
{
    public const string XmlPostfix = ".xml";
    public const string MissingFileFormat = "Couldn't find file \"{0}\" at \"{1}\"!";

    /// <summary>Writes <paramref name="obj"/> to path/filename.xml through a temporary file in the same folder, creating the folder when missing.</summary>
    public static void SaveFile<T>(string path, string filename, T obj)
    {
        ArgumentNullException.ThrowIfNull(path);
        var target = FilePath(path, filename);
        Directory.CreateDirectory(path);
        var temp = target + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = XmlWriter.Create(stream, new XmlWriterSettings { Indent = true }))
                {
                    var namespaces = new XmlSerializerNamespaces();
                    namespaces.Add(string.Empty, string.Empty);
                    new XmlSerializer(typeof(T)).Serialize(writer, obj, namespaces);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The record stored in path/filename.xml; logs an error and gives the default when the folder or file is missing.</summary>
    public static T? LoadFile<T>(string path, string filename)
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = FilePath(path, filename);
        if (!Directory.Exists(path) || !File.Exists(file))
        {
            Log.Error(MissingFileFormat, filename + XmlPostfix, path);
            return default;
        }

        return ReadFromStream<T>(File.OpenRead(file));
    }

    /// <summary>Reads one record from the stream (the default when the document holds none) and closes the stream, also on failure.</summary>
    public static T? ReadFromStream<T>(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using (stream)
        {
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
                IgnoreWhitespace = true,
            };
            if (stream.CanSeek && stream.Length - stream.Position == 0)
            {
                return default;
            }

            using var reader = XmlReader.Create(stream, settings);
            if (reader.MoveToContent() != XmlNodeType.Element)
            {
                return default;
            }

            return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
        }
    }

    private static string FilePath(string path, string filename)
    {
        if (string.IsNullOrWhiteSpace(filename)
            || filename.Contains('/', StringComparison.Ordinal)
            || filename.Contains('\\', StringComparison.Ordinal)
            || filename.Contains("..", StringComparison.Ordinal)
            || filename.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"'{filename}' is not a plain file name: it may not name a folder or leave '{path}'.", nameof(filename));
        }

        return Path.Combine(path, filename + XmlPostfix);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
