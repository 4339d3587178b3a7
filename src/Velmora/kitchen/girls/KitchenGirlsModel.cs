/*
 * Moves kitchen heroines between places and passes wardrobe changes on to them.
 * KitchenGirlsController's constructor supplies the places and the per-machine models; until then
 * every move or wardrobe call finds no heroine and does nothing. MoveGirl turns a kitchen place
 * into a position and starts a tween that writes it to the heroine's model, with the latest tween
 * kept per machine so that a new move replaces the old one.
 */
using System.Globalization;
using Toriq.MVC;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Platform.Tweens;

namespace Velmora.Kitchen;

/// <summary>
/// The kitchen heroines: each follows her machine between the places, over the machine's move time, and wears
/// what the wardrobe reports for her heroine.
/// </summary>
public sealed class KitchenGirlsModel : BaseModelWithProperties, IKitchenGirlsModel, IWardrobeModel
{
    private readonly TweenRunner _tweens;
    private readonly Dictionary<MachineTypes, Tween> _tweeners = new();
    private IEnumerable<KitchenGirlPlace> _places = Array.Empty<KitchenGirlPlace>();
    private IReadOnlyDictionary<MachineTypes, IKitchenGirlModel> _girlsModels = new Dictionary<MachineTypes, IKitchenGirlModel>();

    public KitchenGirlsModel(TweenRunner tweens)
    {
        _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
    }

    public IReadOnlyDictionary<MachineTypes, IKitchenGirlModel> GirlsModels => _girlsModels;

    /// <summary>
    /// Keeps the sequence itself, not a copy: the view passes a lazy query, which runs again at
    /// each lookup.
    /// </summary>
    public void SetPlaces(IEnumerable<KitchenGirlPlace> places) => _places = places ?? throw new ArgumentNullException(nameof(places));

    public void SetGirlsModels(IReadOnlyDictionary<MachineTypes, IKitchenGirlModel> models) =>
        _girlsModels = models ?? throw new ArgumentNullException(nameof(models));

    public void MoveGirl(MachineTypes machineType, KitchenPlaceTypes placeType, float duration)
    {
        // A machine whose heroine has no figure gets no model, so its moves are ignored.
        if (!_girlsModels.TryGetValue(machineType, out var girl))
        {
            return;
        }

        // Stopped before the target is looked up, so an old tween cannot overwrite an instant
        // move; if the lookup throws, she stays where she had got to.
        if (_tweeners.TryGetValue(machineType, out var running) && running.IsActive)
        {
            running.Kill();
        }

        var target = GetTargetPosition(placeType);
        if (duration <= 0f)
        {
            girl.SetPosition(target);
            return;
        }

        AddTweener(machineType, _tweens.To(() => girl.Position, girl.SetPosition, target, duration));
    }

    public void UpdateDress(Girls girl, ClothesTypes dress)
    {
        // Models are keyed by machine, not heroine, so all are searched and each match is dressed.
        foreach (var model in _girlsModels.Values)
        {
            if (model.Girl == girl)
            {
                model.UpdateDress(dress);
            }
        }
    }

    public void UpdateHair(Girls girl, ClothesTypes hair)
    {
        foreach (var model in _girlsModels.Values)
        {
            if (model.Girl == girl)
            {
                model.UpdateHair(hair);
            }
        }
    }

    private System.Numerics.Vector3 GetTargetPosition(KitchenPlaceTypes placeType)
    {
        var girlPlace = KitchenGirlPlace.GetGirlsPlaceByKitchenPlace(placeType);
        if (girlPlace == KitchenGirlPlaceTypes.None)
        {
            throw new ArgumentException(
                string.Format(CultureInfo.InvariantCulture, "There is no appropriate GirlPlaceType for KitchenPlaceType {0}", placeType),
                nameof(placeType));
        }

        // Takes the first place of that type; a duplicate later in the sequence is ignored.
        var place = _places.FirstOrDefault(p => p.Place == girlPlace)
            ?? throw new InvalidOperationException(
                string.Format(CultureInfo.InvariantCulture, "There is no GirlPlace with current GirlPlaceType: {0}", girlPlace));
        return place.Position;
    }

    private void AddTweener(MachineTypes machineType, Tween tween)
    {
        // The reference check keeps the tween being stored from being killed.
        if (_tweeners.TryGetValue(machineType, out var older) && older.IsActive && !ReferenceEquals(older, tween))
        {
            older.Kill();
        }

        _tweeners[machineType] = tween;
    }
}
