/*
 * Assembles the town camera as two branches under the given parent: the rendering camera, and a
 * rig holding a marker and a lens. The lens follows the marker, while the size, zoom and mover
 * components are chained to it by reference, so each must exist before the next is wired. Nothing
 * here links the rendering camera to the lens directly, and the caller receives only the mover,
 * which holds both marker and lens.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Builds the main camera, the marker it follows, the lens that keeps the town in view and the zoom.</summary>
internal static class CameraRigBuilder
{
    public static CameraMover Build(CameraData data, CanvasScaler? scaler, Transform parent)
    {
        var cameraGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraGo.transform.SetParent(parent, false);
        var camera = cameraGo.AddComponent<Camera>();
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 400f;
        camera.backgroundColor = WinterLook.summerSky;
        cameraGo.AddComponent<CameraBackgroundSkin>().skins = new[] { WinterLook.summerSky, WinterLook.winterSky };

        var rig = new GameObject("Camera Rig");
        rig.transform.SetParent(parent, false);
        var marker = new GameObject("Camera Marker");
        marker.transform.SetParent(rig.transform, false);
        // The ground point's Y becomes Z at height zero: a start of (12, -8) puts the marker at
        // (12, 0, -8).
        marker.transform.position = new Vec3(data.start.X, 0f, data.start.Y);

        var lens = new GameObject("Virtual Camera");
        lens.transform.SetParent(rig.transform, false);
        lens.transform.rotation = Rotation.Euler(data.pitch, data.yaw, 0f);
        var virtualCamera = lens.AddComponent<VirtualCamera>();
        virtualCamera.follow = marker.transform;
        // 150 lies between the camera's clip planes of 1 and 400, so weigh these three values
        // together when changing one.
        virtualCamera.distance = 150f;
        virtualCamera.confine = true;
        virtualCamera.boundsMin = data.panMin;
        virtualCamera.boundsMax = data.panMax;
        virtualCamera.screenOffsetY = data.screenOffsetY;
        var size = lens.AddComponent<OrthoCameraSize>();
        size.size = data.viewSize;
        size.virtualCamera = virtualCamera;
        var zoom = lens.AddComponent<OrthoCameraZoomControls>();
        zoom.zoomLimits = data.zoomLimits;
        // Zoom is given the size component, not the lens, so its limits apply relative to
        // data.viewSize.
        zoom.cameraSize = size;

        var mover = rig.AddComponent<CameraMover>();
        mover.cameraMarker = marker.transform;
        mover.virtualCamera = virtualCamera;
        mover.canvasScaler = scaler;
        mover.centerOffsetTop = data.centerOffsetTop;
        mover.centerOffsetBottom = data.centerOffsetBottom;
        mover.centerOffsetHorizontal = data.centerOffsetHorizontal;
        return mover;
    }
}
