using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Platform.Scenes;

/// <summary>The authored tree of a scene, as read from data/scenes/&lt;Scene&gt;.json.</summary>
public sealed class SceneLayout
{
    [JsonPropertyName("objects")]
    public List<LayoutObject> Objects { get; set; } = new();
}

/// <summary>One object of a layout.</summary>
public sealed class LayoutObject
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "Object";

    [JsonPropertyName("position")]
    public Vector3 Position { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    [JsonPropertyName("rotation")]
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    [JsonPropertyName("scale")]
    public Vector3 Scale { get; set; } = Vector3.One;

    [JsonPropertyName("active")]
    public bool Active { get; set; } = true;

    [JsonPropertyName("layer")]
    public int Layer { get; set; }

    /// <summary>A template the object is made from; its own components and children are added to what the template builds.</summary>
    [JsonPropertyName("template")]
    public string? Template { get; set; }

    [JsonPropertyName("components")]
    public List<JsonElement> Components { get; set; } = new();

    [JsonPropertyName("children")]
    public List<LayoutObject> Children { get; set; } = new();
}
