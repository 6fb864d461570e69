/*
 * Holds the fixed colours from which the model builders make their parts, set once when the class
 * is initialised. Builders pass them to the ModelParts helpers, which look up one shared ModelKit
 * material per colour and lighting mode. A changed value therefore shows on all parts that name
 * the field, across models where the field is shared.
 */
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>The colours of the town's models, by what they colour.</summary>
public static class ModelPalette
{
    // shared
    public static readonly Color glass = Color.FromHex("#3F5F86");
    public static readonly Color glassLight = Color.FromHex("#8FC1E3");
    public static readonly Color white = Color.FromHex("#F7F7F2");
    public static readonly Color concrete = Color.FromHex("#C9C6BE");
    public static readonly Color darkConcrete = Color.FromHex("#8E8B85");
    /// <summary>
    /// Used by the police station's posts and mast and by the street lamp and bench legs, so a
    /// change reaches buildings and scenery alike.
    /// </summary>
    public static readonly Color metal = Color.FromHex("#4A4F57");
    public static readonly Color slate = Color.FromHex("#4B5260");
    public static readonly Color wood = Color.FromHex("#8A5A35");
    public static readonly Color gold = Color.FromHex("#F2C94C");

    // fire station
    public static readonly Color fireWall = Color.FromHex("#C9362B");
    public static readonly Color fireTrim = Color.FromHex("#8E231C");
    public static readonly Color fireRoof = Color.FromHex("#5A5D66");
    public static readonly Color fireDoorLines = Color.FromHex("#C8CDD3");

    // hospital
    public static readonly Color hospitalWall = Color.FromHex("#F3F5F6");
    public static readonly Color hospitalTrim = Color.FromHex("#A9BCCB");
    public static readonly Color hospitalRoof = Color.FromHex("#D5DCE1");
    public static readonly Color hospitalCross = Color.FromHex("#E0343A");
    public static readonly Color helipad = Color.FromHex("#4B5563");

    // police station
    public static readonly Color policeWall = Color.FromHex("#93A6C2");
    /// <summary>
    /// Also colours the station's door and its clock hands, which need contrast with the white
    /// clock face.
    /// </summary>
    public static readonly Color policeTrim = Color.FromHex("#2F3E58");
    public static readonly Color policeRoof = Color.FromHex("#6A7FA3");
    public static readonly Color policeBlue = Color.FromHex("#2563EB");
    /// <summary>
    /// Goes through Glow, so it is unlit and shows at exactly this value, while policeBlue goes
    /// through Box and is shaded.
    /// </summary>
    public static readonly Color policeLightBlue = Color.FromHex("#3B82FF");
    public static readonly Color policeLightRed = Color.FromHex("#F04444");

    // ground and markers
    public static readonly Color paving = Color.FromHex("#E6E1D6");
    public static readonly Color plate = Color.FromHex("#CBC6BB");
    public static readonly Color pavingDark = Color.FromHex("#BDB7AA");
    public static readonly Color kerb = Color.FromHex("#EDEAE3");
    public static readonly Color buildBorder = Color.FromHex("#FFC83D");
    public static readonly Color buildPlus = Color.FromHex("#34B36A");
    public static readonly Color trafficCone = Color.FromHex("#F28C28");
    public static readonly Color lockedGrass = Color.FromHex("#7E9470");
    public static readonly Color lockedGrassDark = Color.FromHex("#6F8463");
    public static readonly Color fence = Color.FromHex("#9A8F80");
    /// <summary>
    /// Given as components with an alpha of 0.85, and 0.35 for the softer one, which the six-digit
    /// hex strings do not carry.
    /// </summary>
    public static readonly Color highlight = new(1f, 0.96f, 0.7f, 0.85f);
    public static readonly Color highlightSoft = new(1f, 0.93f, 0.55f, 0.35f);

    // scenery
    public static readonly Color leaf = Color.FromHex("#5DA34A");
    public static readonly Color leafLight = Color.FromHex("#6DB356");
    public static readonly Color leafDark = Color.FromHex("#3F8A3E");
    public static readonly Color pine = Color.FromHex("#2E6E48");
    /// <summary>
    /// Colours the lowest and top tiers of the pine with pine between them, so neighbouring cones
    /// stay distinct.
    /// </summary>
    public static readonly Color pineDark = Color.FromHex("#255C3C");
    public static readonly Color bush = Color.FromHex("#4E9A45");
    public static readonly Color trunk = Color.FromHex("#7A5230");
    public static readonly Color rock = Color.FromHex("#9A9A96");
    public static readonly Color rockDark = Color.FromHex("#7D7E7B");
    public static readonly Color stone = Color.FromHex("#BDB5A6");
    /// <summary>
    /// Colours the fountain's still surfaces; the jet's particles set their own colours in
    /// SceneryModels.Fountain and do not follow this value.
    /// </summary>
    public static readonly Color water = Color.FromHex("#4FA3D9");
    public static readonly Color bulb = Color.FromHex("#FFE8A3");
}
