using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Tests.Kitchen.Machines;

public class TargetDecoyPickerTests
{
    /// <summary>
    /// Each row: the rule, its limit, how many decoys, the 50/50 draws the script answers (below 0.5 the target),
    /// and the picks that follow, T the target and C/K the decoys Cream and Chocolate (a uniform pick takes the first).
    /// </summary>
    [Theory]
    [InlineData(TargetDecoyRule.Mixer, 1, 2, new[] { 0.1 }, "T C T C T")]
    [InlineData(TargetDecoyRule.Mixer, 1, 1, new[] { 0.9 }, "C T C T")]
    [InlineData(TargetDecoyRule.Mixer, 2, 2, new[] { 0.1, 0.1, 0.9 }, "T T C C T")]
    [InlineData(TargetDecoyRule.Mixer, 0, 2, new double[0], "T C T C")]
    [InlineData(TargetDecoyRule.Dispenser, 0, 2, new[] { 0.1, 0.1, 0.1, 0.9, 0.9 }, "T C T C T")]
    [InlineData(TargetDecoyRule.Dispenser, 1, 2, new[] { 0.1, 0.1, 0.1, 0.1 }, "T T C T")]
    [InlineData(TargetDecoyRule.Dispenser, 2, 2, new[] { 0.9, 0.9, 0.9, 0.9 }, "C C C T")]
    [InlineData(TargetDecoyRule.Freezer, 0, 2, new[] { 0.1, 0.1, 0.9, 0.9 }, "T C T C")]
    [InlineData(TargetDecoyRule.Freezer, 1, 1, new[] { 0.1, 0.1, 0.1 }, "T T C")]
    [InlineData(TargetDecoyRule.Freezer, 0, 0, new[] { 0.9, 0.9 }, "T T")]
    public void Pick_RepeatRule_AgainstScriptedDraws(TargetDecoyRule rule, int limit, int decoyCount, double[] draws, string expected)
    {
        var decoys = new[] { Decoy(IngredientId.Cream), Decoy(IngredientId.Chocolate) }.Take(decoyCount).ToList();
        var picker = new TargetDecoyPicker(rule);
        using var random = RandomUtils.Override(new DrawScript(draws));

        var picks = new List<string>();
        for (var i = 0; i < expected.Split(' ').Length; i++)
        {
            picks.Add(picker.Pick(IngredientId.Honey, decoys, limit) switch
            {
                IngredientId.Honey => "T",
                IngredientId.Cream => "C",
                _ => "K",
            });
        }

        Assert.Equal(expected, string.Join(' ', picks));
    }

    [Fact]
    public void Pick_MixerCountRestartsAtActivation_LastPickKept()
    {
        var decoys = new List<Ingredient> { Decoy(IngredientId.Cream) };
        var picker = new TargetDecoyPicker(TargetDecoyRule.Mixer);
        using var random = RandomUtils.Override(new DrawScript([0.1, 0.1]));
        Assert.Equal(IngredientId.Honey, picker.Pick(IngredientId.Honey, decoys, 1));

        picker.ResetCount();

        // A fresh count gives a free pick again, and the last id of the run before stays.
        Assert.Equal(IngredientId.Honey, picker.LastId);
        Assert.Equal(IngredientId.Honey, picker.Pick(IngredientId.Honey, decoys, 1));
        Assert.Equal(IngredientId.Cream, picker.Pick(IngredientId.Honey, decoys, 1));
    }

    [Fact]
    public void Decoys_TakesTheCountInRandomKeyOrder()
    {
        using var random = RandomUtils.Override(new DrawScript([0.7, 0.2, 0.5]));
        var decoys = TargetDecoyPicker.Decoys([Decoy(IngredientId.Cream), Decoy(IngredientId.Chocolate), Decoy(IngredientId.Caramel)], 2);

        Assert.Equal(new[] { IngredientId.Chocolate, IngredientId.Caramel }, decoys.Select(d => d.Id));
    }

    private static Ingredient Decoy(IngredientId id) => new() { Id = id, MachineType = MachineTypes.Machine6_Mixer };

    /// <summary>Answers the 50/50 draws from a script and every uniform pick with its first choice.</summary>
    private sealed class DrawScript(double[] doubles) : Random
    {
        private readonly Queue<double> _doubles = new(doubles);

        public override double NextDouble() => _doubles.Count > 0 ? _doubles.Dequeue() : throw new InvalidOperationException("The script has no draw left.");

        public override int Next(int minValue, int maxValue) => minValue;

        public override int Next(int maxValue) => 0;
    }
}
