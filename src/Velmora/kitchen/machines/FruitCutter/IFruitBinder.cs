namespace Velmora.Machines.FruitCutter;

/// <summary>Makes a model and a controller for each fruit holder of the machine.</summary>
public interface IFruitBinder
{
    /// <summary>The holders' models, in the order of the holders.</summary>
    IReadOnlyList<FruitModel> Bind();
}
