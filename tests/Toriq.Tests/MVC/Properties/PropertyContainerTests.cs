/*
 * Checks how PropertyContainer groups properties by update phase and clears their change flags. A
 * property joins a phase through CreateProperty or AddProperty, and calling the phase's method,
 * such as Updated, resets the properties registered there. Misuse with null or a duplicate is only
 * logged, so those tests capture the log, while an undefined phase throws.
 */
using Toriq.MVC.Properties;
using Velmora.Platform.Logging;

namespace Toriq.Tests.MVC.Properties;

public sealed class PropertyContainerTests
{
    [Fact]
    public void AddProperty_NullOrTwiceInOnePhase_LogsExactErrorAndSkips()
    {
        using var log = Log.Capture();
        var container = new PropertyContainer();
        var property = container.CreateProperty<int>(UpdateTypes.Updated);

        container.AddProperty(null, UpdateTypes.Updated);
        // CreateProperty has already registered the property under Updated, so this second
        // registration in the same phase is the duplicate.
        container.AddProperty(property, UpdateTypes.Updated);

        Assert.Equal(
            new[]
            {
                "Can't add property to properties list. Property equals null",
                "Can't add property to properties list. List already contains the property.",
            },
            log.Errors);
    }

    [Fact]
    public void PhaseReset_ClearsOnlyThatPhase_AndAPropertyInSeveralPhasesAtEach()
    {
        using var log = Log.Capture();
        var container = new PropertyContainer();
        var updating = container.CreateProperty(1, UpdateTypes.Updating);
        var both = container.CreateProperty<int>(UpdateTypes.Updated);
        // Registering one property in a second phase is allowed, as the empty error log at the end
        // confirms.
        container.AddProperty(both, UpdateTypes.PostUpdated);

        updating.Value = 2;
        both.Value = 2;
        container.Updated();
        // This property belongs to Updating alone, so its flag outlives both Updated and
        // PostUpdated.
        Assert.True(updating.IsChanged);
        Assert.False(both.IsChanged);

        both.Value = 3;
        container.PostUpdated();
        Assert.False(both.IsChanged);

        container.Updating();
        Assert.False(updating.IsChanged);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void RemoveProperty_TakesItOutOfEveryPhase()
    {
        var container = new PropertyContainer();
        var property = container.CreateProperty<bool>(UpdateTypes.Updating);
        container.AddProperty(property, UpdateTypes.PostUpdating);

        container.RemoveProperty(property);
        property.Value = true;
        container.Updating();
        container.PostUpdating();

        // The flag was raised after the removal and both phases have run since, so it survives
        // only if neither list still holds the property.
        Assert.True(property.IsChanged);
    }

    [Fact]
    public void PhaseReset_OfListNeverMade_DoesNothing()
    {
        var container = new PropertyContainer();

        container.Updating();
        container.Updated();
        container.PostUpdating();
        container.ResetPropertiesOfType(UpdateTypes.PostUpdated);
    }

    [Fact]
    public void PhaseOutsideTheFour_RaisesArgumentError()
    {
        var container = new PropertyContainer();

        // C# lets any integer be cast to an enum, so the container itself has to reject a value
        // such as 4.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => container.CreateProperty<int>((UpdateTypes)4));

        Assert.Equal("updateType", error.ParamName);
    }
}
