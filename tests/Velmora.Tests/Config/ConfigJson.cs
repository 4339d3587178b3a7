using System.Text.Json;
using Velmora.Platform.Serialization;

namespace Velmora.Tests.Config;

/// <summary>Builds content records from JSON written by field name, the way the content files hold them.</summary>
internal static class ConfigJson
{
    public static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json.Replace('\'', '"'), GameJson.Options)!;
}
