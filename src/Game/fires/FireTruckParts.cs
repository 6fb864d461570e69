/*
 * Assembles a truck's fire-fighting gear in code: a cannon object with a nozzle emitter and a
 * target zone below it, then the duty component on the root. The stream component on the cannon
 * receives both emitters and the zone, and the duty receives the stream.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>The fire-fighting parts of the fire truck template: the duty, the water cannon on the roof and its splashes.</summary>
public static class FireTruckParts
{
    /// <summary>Height of the nozzle above the truck's ground point.</summary>
    public const float NozzleHeight = 0.62f;

    /// <summary>The water falls at this part of the world's gravity, so the arc reads at the town's scale.</summary>
    public const float WaterGravity = 0.35f;

    public static void Add(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // One additive, unlit material serves both the jet and the splashes.
        var waterLook = new Material("Water") { additive = true, lit = false };
        var cannon = new GameObject("Water cannon");
        cannon.transform.SetParent(root.transform, false);
        cannon.transform.localPosition = new Vec3(0f, NozzleHeight, 0.2f);
        var stream = cannon.AddComponent<WaterStreamEffect>();

        var nozzle = new GameObject("Nozzle");
        nozzle.transform.SetParent(cannon.transform, false);
        // The pitch comes from the stream's own angle, so the stream component has to exist before
        // the nozzle is turned.
        nozzle.transform.localRotation = Rotation.Euler(-stream.angle, 0f, 0f);
        var water = nozzle.AddComponent<ParticleEmitter>();
        // Both emitters are kept from playing at the start, so a truck does not spray before its
        // stream is put to use.
        water.playOnAwake = false;
        water.Stop();
        water.rateOverTime = 90f;
        water.startSize = 0.15f;
        water.endSizeMultiplier = 1.8f;
        water.gravityModifier = WaterGravity;
        water.shape = ParticleShape.Cone;
        water.shapeRadius = 0.02f;
        water.shapeAngle = 1.5f;
        water.startColor = new Color(0.75f, 0.9f, 1f, 0.9f);
        water.endColor = new Color(0.55f, 0.78f, 1f, 0.55f);
        water.material = waterLook;
        water.maxParticles = 200;
        water.killOnTriggerEnter = true;

        var zone = new GameObject("Target zone");
        // A child of the cannon and not of the nozzle, so the nozzle's pitch does not tilt or
        // shift it.
        zone.transform.SetParent(cannon.transform, false);
        // The kill zone, the splashes and the stream's targetZone share this transform, so moving
        // it moves the place where drops vanish together with the place where they splash.
        water.trigger = new ParticleTriggerZone { target = zone.transform, radius = 0.3f };

        var splashes = zone.AddComponent<ParticleEmitter>();
        splashes.playOnAwake = false;
        splashes.Stop();
        splashes.shape = ParticleShape.Sphere;
        splashes.shapeRadius = 0.15f;
        // At 50 a second and 0.45 s of life about 23 splashes live at once, well under the cap of
        // 100.
        splashes.rateOverTime = 50f;
        splashes.startSpeed = 0.9f;
        splashes.startLifetime = 0.45f;
        splashes.startSize = 0.1f;
        splashes.endSizeMultiplier = 0.4f;
        splashes.gravityModifier = 0.25f;
        splashes.startColor = new Color(0.9f, 0.97f, 1f, 0.95f);
        splashes.endColor = new Color(0.7f, 0.85f, 1f, 0f);
        splashes.material = waterLook;
        splashes.maxParticles = 100;

        stream.particleSystem = water;
        stream.splashesParticles = splashes;
        stream.targetZone = zone.transform;

        // Added last, when the cannon is already below the root, because the duty's Awake searches
        // the children for a stream.
        var duty = root.AddComponent<Firefighter>();
        duty.waterStream = stream;
    }
}
