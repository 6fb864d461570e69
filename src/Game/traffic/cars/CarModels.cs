using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// Procedural car models, built from kit boxes under a model root that faces +Z: small town cars in several body
/// styles and colours, a patrol car, an ambulance and a fire truck. Every model stands on y = 0.
/// </summary>
public static class CarModels
{
    public const float CarWidth = 0.48f;
    public const float CarLength = 0.95f;

    private static readonly Color s_tyre = Color.FromHex("#2B2D33");
    private static readonly Color s_glass = Color.FromHex("#A9D4E8");
    private static readonly Color s_light = Color.FromHex("#FFF4C9");
    private static readonly Color s_tail = Color.FromHex("#E2483D");
    private static readonly Color s_white = Color.FromHex("#F4F4F2");
    private static readonly Color s_red = Color.FromHex("#D8392F");
    private static readonly Color s_blue = Color.FromHex("#2F6FD6");
    private static readonly Color s_metal = Color.FromHex("#B9BEC7");

    /// <summary>A rounded-looking hatchback or saloon: a body, a glass cabin with a roof of the body colour, wheels and lights.</summary>
    public static void Sedan(Transform model, Color body)
    {
        Wheels(model, CarWidth, CarLength);
        ModelParts.Box(model, body, new Vec3(0f, 0.06f, 0f), new Vec3(CarWidth, 0.17f, CarLength));
        ModelParts.Box(model, s_glass, new Vec3(0f, 0.23f, -0.04f), new Vec3(CarWidth - 0.06f, 0.13f, CarLength * 0.52f));
        ModelParts.Box(model, body, new Vec3(0f, 0.36f, -0.04f), new Vec3(CarWidth - 0.04f, 0.04f, CarLength * 0.5f));
        Lights(model, CarWidth, CarLength, 0.13f);
    }

    /// <summary>A boxy little van: a tall body with a short bonnet.</summary>
    public static void Van(Transform model, Color body)
    {
        Wheels(model, CarWidth, CarLength);
        ModelParts.Box(model, body, new Vec3(0f, 0.06f, -0.06f), new Vec3(CarWidth, 0.36f, CarLength - 0.12f));
        ModelParts.Box(model, body, new Vec3(0f, 0.06f, CarLength * 0.5f - 0.1f), new Vec3(CarWidth, 0.17f, 0.2f));
        ModelParts.Box(model, s_glass, new Vec3(0f, 0.24f, CarLength * 0.5f - 0.19f), new Vec3(CarWidth - 0.06f, 0.14f, 0.04f));
        ModelParts.Box(model, s_glass, new Vec3(0f, 0.24f, 0.02f), new Vec3(CarWidth + 0.01f, 0.12f, 0.3f));
        Lights(model, CarWidth, CarLength, 0.13f);
    }

    /// <summary>A white saloon with blue doors and a red and blue light bar.</summary>
    public static void PatrolCar(Transform model)
    {
        Sedan(model, s_white);
        ModelParts.Box(model, s_blue, new Vec3(0f, 0.1f, -0.02f), new Vec3(CarWidth + 0.01f, 0.09f, CarLength * 0.45f));
        ModelParts.Glow(model, s_red, new Vec3(-0.09f, 0.4f, -0.04f), new Vec3(0.14f, 0.06f, 0.1f));
        ModelParts.Glow(model, s_blue, new Vec3(0.09f, 0.4f, -0.04f), new Vec3(0.14f, 0.06f, 0.1f));
    }

    /// <summary>A white box ambulance with a red stripe, a red cross on the roof and a light bar.</summary>
    public static void Ambulance(Transform model)
    {
        const float width = 0.52f;
        const float length = 1.1f;
        Wheels(model, width, length);
        ModelParts.Box(model, s_white, new Vec3(0f, 0.06f, -0.1f), new Vec3(width, 0.42f, length - 0.2f));
        ModelParts.Box(model, s_white, new Vec3(0f, 0.06f, length * 0.5f - 0.15f), new Vec3(width - 0.04f, 0.3f, 0.3f));
        ModelParts.Box(model, s_glass, new Vec3(0f, 0.22f, length * 0.5f - 0.04f), new Vec3(width - 0.1f, 0.12f, 0.08f));
        ModelParts.Box(model, s_red, new Vec3(0f, 0.22f, -0.1f), new Vec3(width + 0.01f, 0.06f, length - 0.2f));
        ModelParts.Box(model, s_red, new Vec3(0f, 0.48f, -0.15f), new Vec3(0.08f, 0.01f, 0.3f));
        ModelParts.Box(model, s_red, new Vec3(0f, 0.48f, -0.15f), new Vec3(0.3f, 0.01f, 0.08f));
        ModelParts.Glow(model, s_blue, new Vec3(0f, 0.48f, length * 0.5f - 0.32f), new Vec3(0.3f, 0.05f, 0.07f));
        Lights(model, width, length, 0.13f);
    }

    /// <summary>A long red engine: a cab with windows, a body with lockers and a silver ladder on the roof.</summary>
    public static void FireTruck(Transform model)
    {
        const float width = 0.56f;
        const float length = 1.35f;
        Wheels(model, width, length);
        ModelParts.Box(model, s_red, new Vec3(0f, 0.06f, length * 0.5f - 0.2f), new Vec3(width, 0.38f, 0.4f));
        ModelParts.Box(model, s_glass, new Vec3(0f, 0.26f, length * 0.5f - 0.01f), new Vec3(width - 0.08f, 0.14f, 0.04f));
        ModelParts.Box(model, s_glass, new Vec3(0f, 0.27f, length * 0.5f - 0.18f), new Vec3(width + 0.01f, 0.12f, 0.18f));
        ModelParts.Box(model, s_red, new Vec3(0f, 0.06f, -0.2f), new Vec3(width, 0.32f, length - 0.4f));
        ModelParts.Box(model, s_metal, new Vec3(0f, 0.14f, -0.2f), new Vec3(width + 0.01f, 0.14f, length - 0.55f));
        ModelParts.Box(model, s_white, new Vec3(0f, 0.1f, -0.2f), new Vec3(width + 0.015f, 0.03f, length - 0.42f));
        ModelParts.Box(model, s_metal, new Vec3(-0.12f, 0.39f, -0.15f), new Vec3(0.04f, 0.04f, length - 0.35f));
        ModelParts.Box(model, s_metal, new Vec3(0.12f, 0.39f, -0.15f), new Vec3(0.04f, 0.04f, length - 0.35f));
        for (var i = 0; i < 6; i++)
            ModelParts.Box(model, s_metal, new Vec3(0f, 0.39f, -0.6f + i * 0.17f), new Vec3(0.24f, 0.03f, 0.03f));
        ModelParts.Glow(model, s_blue, new Vec3(0f, 0.44f, length * 0.5f - 0.25f), new Vec3(0.32f, 0.05f, 0.07f));
        Lights(model, width, length, 0.14f);
    }

    private static void Wheels(Transform model, float width, float length)
    {
        var x = width * 0.5f - 0.05f;
        var z = length * 0.5f - 0.17f;
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                ModelParts.Box(model, s_tyre, new Vec3(sx * x, 0f, sz * z), new Vec3(0.12f, 0.15f, 0.19f));
    }

    private static void Lights(Transform model, float width, float length, float height)
    {
        var x = width * 0.5f - 0.08f;
        foreach (var sx in new[] { -1f, 1f })
        {
            ModelParts.Glow(model, s_light, new Vec3(sx * x, height, length * 0.5f), new Vec3(0.1f, 0.05f, 0.02f));
            ModelParts.Glow(model, s_tail, new Vec3(sx * x, height, -length * 0.5f), new Vec3(0.1f, 0.05f, 0.02f));
        }
    }
}
