using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Camera and weapon position and angle offsets for the kit's animations; a record with no behaviour.</summary>
public sealed class CamAndWeapAnims : Component
{
    public Vector3 camPosAnim, camAngleAnim, weapPosAnim, weapAngleAnim;
}
