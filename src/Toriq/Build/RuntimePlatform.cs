namespace Toriq.BuildUtils;

/// <summary>The platforms a build can be made for or run on.</summary>
public enum RuntimePlatform
{
    OSXEditor,
    OSXPlayer,
    WindowsPlayer,
    WindowsEditor,
    LinuxPlayer,
    LinuxEditor,
    IPhonePlayer,
    Android,
    WebGLPlayer,
}
