using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>Finds the view components a scene's layout placed, for its installer to register.</summary>
public static class SceneViews
{
    /// <summary>The one <typeparamref name="T"/> of the scene; none or several are a fault of the layout, named with the scene.</summary>
    public static T Single<T>(Scene scene) where T : class
    {
        ArgumentNullException.ThrowIfNull(scene);
        var found = scene.FindAll<T>();
        return found.Count switch
        {
            1 => found[0],
            0 => throw new LayoutException($"Scene '{scene.Name}' has no {typeof(T).Name}; its layout (scenes/{scene.Name}.json) must place one."),
            _ => throw new LayoutException($"Scene '{scene.Name}' has {found.Count} of {typeof(T).Name}; its layout must place exactly one."),
        };
    }
}
