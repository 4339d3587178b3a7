using Autofac;
using Toriq.BuildUtils;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora;

/// <summary>The run-wide objects of the window manager: the canvas with its layers, the window container and the view factory.</summary>
public sealed class InstallerWindows : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        // The canvas step: made once, kept across scene loads, with the window templates beside it.
        builder.Register(c =>
            {
                var world = c.Resolve<World>();
                var localization = c.Resolve<ILocalizationTable>();
                var canvas = WindowCanvas.Create(world);
                WindowTemplates.Register(world.Templates, localization.GetText);
                KitchenWindowTemplates.Register(world.Templates, localization.GetText);
                HallWindowTemplates.Register(world.Templates, localization.GetText);
                TutorialFaderWindowTemplate.Register(world.Templates);
                SelectIngredientWindowTemplate.Register(world.Templates);
                ParentalWindowTemplate.Register(world.Templates, localization.GetText);
                SettingsWindowTemplate.Register(world.Templates, localization);
                TechnicalStatisticsWindowTemplate.Register(world.Templates);
                DebugWindowTemplate.Register(world.Templates);
                CafeHudWindowTemplate.Register(world.Templates, c.Resolve<ConfigIngredients>());
                DayCompleteWindowTemplate.Register(world.Templates, localization.GetText, DayPlates(c.Resolve<ConfigIngredients>(), c.Resolve<ConfigGirls>()));
                RoomWindowTemplates.Register(world.Templates, localization.GetText, RoomPlates(c.Resolve<ConfigIngredients>()));
                MagicWindowTemplate.Register(world.Templates, localization.GetText, c.Resolve<ConfigMagic>());
                StoryBookWindowTemplate.Register(world.Templates, localization.GetText, StoryBookItems(c.Resolve<ConfigMagicItems>()));
                WardrobeWindowTemplate.Register(world.Templates, localization, c.Resolve<ConfigClothes>().Infos.Count);
                GirlWindowTemplates.Register(world.Templates, localization, c.Resolve<ConfigGirls>().GiftIngredientsCount);
                DialogWindowTemplate.Register(world.Templates);
                return canvas;
            })
            .As<IWindowViewRootProvider>().As<IWindowViewsProvider>().AsSelf().SingleInstance().AutoActivate();
        builder.RegisterType<WindowsSceneSwitch>().As<IWindowsSceneSwitch>().SingleInstance();
        builder.RegisterType<WindowsContainer>().SingleInstance();
        builder.RegisterType<WindowViewFactoryFromResources>().As<WindowViewFactory>().SingleInstance();

        // The windows platform services open from any scene: alert boxes and the parental gate before their links.
        builder.Register(c =>
            {
                var world = c.Resolve<World>();
                var frameTime = c.Resolve<FrameTime>();
                var localization = c.Resolve<ILocalizedTextSource>();
                var factory = RunWindows(new WindowControllerFactory())
                    .Register<ParentalWindowController, ParentalWindowView>(view =>
                        new ParentalWindowController(new ParentalWindowModel(frameTime), view, world.Random, localization));
                return new RunWindowsSpawner(new WindowsSpawner(factory, c.Resolve<WindowsContainer>(), c.Resolve<WindowViewFactory>()));
            })
            .SingleInstance();
        builder.RegisterType<MessageBoxAlerts>().As<INativeAlerts>().SingleInstance();
        builder.RegisterType<ParentalGate>().As<IParentalGate>().SingleInstance();
    }

    /// <summary>The story book's item places: every story item in enumeration order with its icon.</summary>
    public static IReadOnlyList<StoryBookWindowTemplate.ItemPlace> StoryBookItems(ConfigMagicItems items) =>
        Enum.GetValues<Cafe.StoryItems.Items>()
            .Where(item => item != Cafe.StoryItems.Items.None)
            .Select(item => new StoryBookWindowTemplate.ItemPlace(item, items.GetMagicItemSettings(item)?.ItemIcon))
            .ToList();

    /// <summary>The day-complete window's plates: every magic ingredient in catalogue order, glowing in the colour of the heroine it belongs to.</summary>
    public static IReadOnlyList<DayCompleteWindowTemplate.Plate> DayPlates(ConfigIngredients ingredients, ConfigGirls girls) =>
        ingredients.IngredientsOfMachine(MachineTypes.Machine7_Magic)
            .Select(i => new DayCompleteWindowTemplate.Plate(
                i.Id,
                i.Icon,
                GirlColors.Of(GirlsHelper.All.FirstOrDefault(g => girls.GetGirlMagicIngredientId(g) == i.Id))))
            .ToArray();

    /// <summary>The room window's ingredient plates: every magic ingredient in catalogue order with its picture.</summary>
    public static IReadOnlyList<RoomWindowTemplates.Plate> RoomPlates(ConfigIngredients ingredients) =>
        ingredients.IngredientsOfMachine(MachineTypes.Machine7_Magic).Select(i => new RoomWindowTemplates.Plate(i.Id, i.Icon)).ToArray();

    /// <summary>The run-wide windows every scene can open: the message box and the standard window.</summary>
    public static WindowControllerFactory RunWindows(WindowControllerFactory factory) =>
        factory
            .RegisterWithData<MessageWindowController, MessageWindowData, MessageWindowModel, MessageWindowView>(
                data => new MessageWindowModel(data),
                (model, view) => new MessageWindowController(model, view))
            .Register<StandardWindowController, StandardWindowView>(view => new StandardWindowController(new StandardWindowModel(), view));
}
