/*
 * Checks when a view clears the changed flags of its properties. A view has two steps, DoUpdate
 * and DoPostUpdate, so the four phases are folded onto them in pairs, and a phase outside the four
 * is refused. PlainView is built directly and driven by hand, while ClickView is added to a scene
 * object to show that its property is ready as soon as AddComponent returns.
 */
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Platform.Scenes;

namespace Toriq.Tests.MVC;

public sealed class BaseViewComponentWithPropertiesTests
{
    [Theory]
    [InlineData(UpdateTypes.Updating, true, false)]
    [InlineData(UpdateTypes.Updated, true, false)]
    [InlineData(UpdateTypes.PostUpdating, false, true)]
    [InlineData(UpdateTypes.PostUpdated, false, true)]
    public void CreateProperty_FoldsPhaseOntoTheViewsTwoSteps(UpdateTypes phase, bool clearedByDoUpdate, bool clearedByDoPostUpdate)
    {
        var view = new PlainView();
        var property = view.CreateProperty(7, phase);

        property.Value = 8;
        view.DoUpdate();
        var afterDoUpdate = !property.IsChanged;
        // Raises the flag again in case DoUpdate cleared it, so the second step is judged on its
        // own. For Updated, 8 is cleared by DoUpdate and 9 survives DoPostUpdate, giving true and
        // false; for PostUpdating it is the other way round.
        property.Value = 9;
        view.DoPostUpdate();
        var afterDoPostUpdate = !property.IsChanged;

        Assert.Equal(clearedByDoUpdate, afterDoUpdate);
        Assert.Equal(clearedByDoPostUpdate, afterDoPostUpdate);
    }

    [Fact]
    public void CreateOrAddProperty_PhaseOutsideTheFour_RaisesArgumentErrorAndRegistersNothing()
    {
        var view = new PlainView();
        var property = new ChangableProperty<int>();

        var created = Assert.Throws<ArgumentOutOfRangeException>(() => view.CreateProperty<int>((UpdateTypes)4));
        var added = Assert.Throws<ArgumentOutOfRangeException>(() => view.AddProperty(property, (UpdateTypes)4));
        property.Value = 1;
        view.DoUpdate();
        view.DoPostUpdate();

        Assert.Equal("updateType", created.ParamName);
        Assert.Equal((UpdateTypes)4, created.ActualValue);
        Assert.Equal("updateType", added.ParamName);
        // Had the refused call still registered the property, one of the two steps would have
        // cleared this flag.
        Assert.True(property.IsChanged);
    }

    [Fact]
    public void ViewOnSceneObject_CreatesItsPropertiesWhenTheObjectIsCreated()
    {
        var dataRoot = Directory.CreateTempSubdirectory("toriq-view-").FullName;
        try
        {
            var world = new World(new WorldOptions(dataRoot));
            var view = world.CreateObject("Button").AddComponent<ClickView>();

            Assert.NotNull(view.IsClicked);
            view.Click();
            Assert.True(view.IsClicked!.IsChanged);
            view.DoPostUpdate();
            Assert.False(view.IsClicked.IsChanged);
        }
        finally
        {
            Directory.Delete(dataRoot, recursive: true);
        }
    }

    private sealed class PlainView : BaseViewComponentWithProperties
    {
    }

    private sealed class ClickView : BaseViewComponentWithProperties
    {
        /// <summary>
        /// Null until OnCreated has run, so Click must not be called on a view that was merely
        /// constructed.
        /// </summary>
        public ChangableProperty<bool>? IsClicked { get; private set; }

        public void Click() => IsClicked!.SetValueChanged(true);

        protected override void OnCreated()
        {
            base.OnCreated();
            IsClicked = CreateProperty<bool>(UpdateTypes.PostUpdated);
        }
    }
}
