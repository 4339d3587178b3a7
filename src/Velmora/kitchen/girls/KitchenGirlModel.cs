/*
 * Keeps the state of one machine's heroine, which KitchenGirlController copies to her figure at
 * each update, so SetPosition alone moves nothing on screen.
 */
using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>The heroine at one machine.</summary>
public sealed class KitchenGirlModel : SkinModel, IKitchenGirlModel
{
    /// <summary>
    /// The null check sits in the base call because config is used there, before the constructor
    /// body runs.
    /// </summary>
    public KitchenGirlModel(MachineTypes machineType, IGirlKitchenProvider config, ConfigClothes configClothes)
        : base((config ?? throw new ArgumentNullException(nameof(config))).GetGirlTypeByMachineType(machineType), configClothes)
    {
        MachineType = machineType;
    }

    public MachineTypes MachineType { get; }

    public Vector3 Position { get; private set; }

    public void SetPosition(Vector3 position) => Position = position;
}
