namespace Emberwick.Engine.Raylib;

/// <summary>A plane as n·x + d = 0; points with n·x + d &gt; 0 are on its inner side (n need not be of unit length).</summary>
internal readonly record struct FrustumPlane(Vec3 normal, float d);
