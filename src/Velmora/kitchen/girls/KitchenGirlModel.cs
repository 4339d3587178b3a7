using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>The heroine at one machine; her costume parts are looked up only when the reported costume changes.</summary>
public sealed class KitchenGirlModel : BaseModelWithProperties, IKitchenGirlModel
{
    private readonly ConfigClothes _configClothes;

    public KitchenGirlModel(MachineTypes machineType, IGirlKitchenProvider config, ConfigClothes configClothes)
    {
        ArgumentNullException.ThrowIfNull(config);
        _configClothes = configClothes ?? throw new ArgumentNullException(nameof(configClothes));
        MachineType = machineType;
        Girl = config.GetGirlTypeByMachineType(machineType);
    }

    public MachineTypes MachineType { get; }

    public Girls Girl { get; }

    public Vector3 Position { get; private set; }

    public ClothesTypes Dress { get; private set; }

    public ClothesTypes Hair { get; private set; }

    public SkinInfo? DressSkin { get; private set; }

    public SkinInfo? HairSkin { get; private set; }

    public void SetPosition(Vector3 position) => Position = position;

    public void UpdateDress(ClothesTypes dress)
    {
        if (dress == Dress)
        {
            return;
        }

        Dress = dress;
        DressSkin = _configClothes.GetDressSkinInfo(Girl, dress);
    }

    public void UpdateHair(ClothesTypes hair)
    {
        if (hair == Hair)
        {
            return;
        }

        Hair = hair;
        HairSkin = _configClothes.GetHairSkinInfo(Girl, hair);
    }
}
