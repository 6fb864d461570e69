using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// Gives a level its fires: the fires manager, and on every house slot of every grid the fire logic and the
/// flames (with smoke) that show it. A level without a fires section never burns.
/// </summary>
internal static class FiresBuilder
{
    // every house's flames and smoke share one material each (nothing changes them per house), so the renderer
    // batches them and a town of hundreds of houses makes two materials, not hundreds
    private static readonly Material s_flameLook = new("Flame") { additive = true, lit = false };
    private static readonly Material s_smokeLook = new("Smoke") { lit = false };

    public static FiresManager? Build(LevelData level, IReadOnlyList<HouseGrid> grids, Transform parent)
    {
        if (level.fires is not { } fires)
            return null;
        var go = new GameObject("Fires");
        go.transform.SetParent(parent, false);
        var manager = go.AddComponent<FiresManager>();
        manager.newFireProbability = fires.newFireProbability.ToList();
        manager.newFireTime = fires.newFireTime;
        foreach (var grid in grids)
        {
            if (grid.GetComponent<BurningGridLogic>() is null)
                grid.gameObject.AddComponent<BurningGridLogic>();
            foreach (var cell in grid.cells)
                AddToHouse(cell.slot.gameObject, fires.house);
        }
        return manager;
    }

    /// <summary>Adds the fire logic and its flames to a house slot's scene object.</summary>
    public static BurningHouseLogic AddToHouse(GameObject slot, FireHouseData data)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(data);
        var visuals = slot.GetComponent<BurningVisuals>() ?? slot.AddComponent<BurningVisuals>();
        visuals.minVisualIntensity = data.minVisualIntensity;
        visuals.maxVisualIntensity = data.maxVisualIntensity;
        visuals.fireIncreaseSpeed = data.fireIncreaseSpeed;
        visuals.burning ??= BuildEffect(slot.transform);
        var logic = slot.GetComponent<BurningHouseLogic>() ?? slot.AddComponent<BurningHouseLogic>();
        logic.AttachVisuals(visuals);
        logic.maxFireLevel = data.maxFireLevel;
        logic.timeToIncrease = data.timeToIncrease;
        logic.timeToExtinguish = data.timeToExtinguish;
        logic.timeToSpread = data.timeToSpread;
        logic.probabilityToSpread = data.probabilityToSpread;
        logic.immuneTime = data.immuneTime;
        return logic;
    }

    private static BurningEffect BuildEffect(Transform slot)
    {
        var go = new GameObject("Fire");
        go.SetActive(false);
        go.transform.SetParent(slot, false);

        var flamesGo = new GameObject("Flames");
        flamesGo.transform.SetParent(go.transform, false);
        flamesGo.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        var flames = flamesGo.AddComponent<ParticleEmitter>();
        flames.rateOverTime = 0f;
        flames.startSpeed = 1f;
        flames.startLifetime = 0.9f;
        flames.startSize = 0.62f;
        flames.endSizeMultiplier = 0.15f;
        flames.gravityModifier = -0.12f;
        flames.shapeRadius = 0.2f;
        flames.shapeAngle = 12f;
        flames.startColor = new Color(1f, 0.78f, 0.28f, 0.95f);
        flames.endColor = new Color(0.95f, 0.18f, 0.04f, 0f);
        flames.maxParticles = 400;
        flames.material = s_flameLook;

        var smokeGo = new GameObject("Smoke");
        smokeGo.transform.SetParent(go.transform, false);
        smokeGo.transform.localPosition = new Vec3(0f, 0.35f, 0f);
        smokeGo.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        var smoke = smokeGo.AddComponent<ParticleEmitter>();
        smoke.rateOverTime = 0f;
        smoke.startSpeed = 0.7f;
        smoke.startLifetime = 2.8f;
        smoke.startSize = 0.4f;
        smoke.endSizeMultiplier = 3f;
        smoke.gravityModifier = -0.03f;
        smoke.shapeRadius = 0.2f;
        smoke.shapeAngle = 14f;
        smoke.startColor = new Color(0.32f, 0.3f, 0.3f, 0.75f);
        smoke.endColor = new Color(0.55f, 0.55f, 0.58f, 0f);
        smoke.maxParticles = 300;
        smoke.material = s_smokeLook;

        var effect = go.AddComponent<BurningEffect>();
        effect.particleSystem = flames;
        effect.smoke = smoke;
        return effect;
    }
}
