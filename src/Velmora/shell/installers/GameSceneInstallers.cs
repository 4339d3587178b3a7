/*
 * Maps each scene name to a function that creates that scene's main installer, so constructing one
 * waits until its function is called; the start scene's function ignores its argument.
 */
namespace Velmora;

/// <summary>The main installer of every scene of the game.</summary>
public static class GameSceneInstallers
{
    public static SceneInstallers Create()
    {
        var installers = new SceneInstallers();
        installers.Add(SceneNames.Start, _ => new InstallerSceneStart());
        installers.Add(SceneNames.Logo, scene => new InstallerSceneLogo(scene));
        installers.Add(SceneNames.Cafe, scene => new InstallerSceneCafe(scene));
        installers.Add(SceneNames.TestMachines, scene => new InstallerSceneTestMachines(scene));
        return installers;
    }
}
