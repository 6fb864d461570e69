using Emberwick.Engine.Drawing;
using Emberwick.Engine.Templating;

namespace Game;

/// <summary>
/// The one place configuration files look up the names of models, cars and icons they refer to. A name is known
/// when the runtime's template registry (models, cars) or sprite library (icons) has it, or when it is one of the
/// names the shipped content is built with, listed here until their templates and sprites are registered at start-up.
/// Once they are, <see cref="IsKnown"/> becomes the registry look-up alone.
/// </summary>
public static class KnownContentNames
{
    public enum Kind
    {
        Model,
        Car,
        Icon,
    }

    private static readonly HashSet<string> s_models = new(StringComparer.Ordinal)
    {
        "Model.FireStation.L1", "Model.FireStation.L3", "Model.FireStation.L5",
        "Model.PoliceStation.L1", "Model.PoliceStation.L3", "Model.PoliceStation.L5",
        "Model.Hospital.L1", "Model.Hospital.L3", "Model.Hospital.L5", "Model.Hospital.L6",
        "Model.House.Cottage.L1", "Model.House.Cottage.L2",
        "Model.House.Townhouse.L3", "Model.House.Townhouse.L4",
        "Model.House.Duplex.L4", "Model.House.Duplex.L5",
        "Model.House.Block.L5", "Model.House.Block.L6", "Model.House.Block.L8",
        "Model.House.Tower.L8", "Model.House.Tower.L10",
    };

    private static readonly HashSet<string> s_cars = new(StringComparer.Ordinal) { "Car.FireTruck", "Car.PatrolCar", "Car.Ambulance" };

    private static readonly HashSet<string> s_icons = new(StringComparer.Ordinal) { "Icon.FireStation", "Icon.PoliceStation", "Icon.Hospital" };

    /// <summary>Whether <paramref name="name"/> names a <paramref name="kind"/> that exists.</summary>
    public static bool IsKnown(Kind kind, string name) => IsRegistered(kind, name) || Listed(kind).Contains(name);

    /// <summary>What a name of this kind is called in messages.</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Model => "model template",
        Kind.Car => "car template",
        _ => "icon",
    };

    private static bool IsRegistered(Kind kind, string name) =>
        kind == Kind.Icon ? Sprites.Contains(name) : Templates.Contains(name);

    private static HashSet<string> Listed(Kind kind) => kind switch
    {
        Kind.Model => s_models,
        Kind.Car => s_cars,
        _ => s_icons,
    };
}
