using Autofac;
using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>
/// One machine as it plugs into the kitchen: its type, the type of its tuning table (read from
/// config/&lt;type name&gt;.json and checked with the content at start) and the installer that builds it in a
/// scene with a kitchen. The kitchen lists every machine in <see cref="KitchenMachines"/>.
/// </summary>
public sealed record KitchenMachine(MachineTypes Machine, Type ConfigType, Func<Scene, Module> CreateInstaller);
