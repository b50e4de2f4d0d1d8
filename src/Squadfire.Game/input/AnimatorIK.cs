using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Hand placement on an animated character: in each pass after the animation the hands and feet get full
/// goal weight and the hand goals follow <see cref="leftHandPos"/> and <see cref="rightHandPos"/>; the
/// character's rig reads the goals. No foot goals are placed.
/// </summary>
public sealed class AnimatorIK : Component
{
    public Transform? leftHandPos, rightHandPos;

    /// <summary>Goal weights of the hands and feet (position and rotation alike).</summary>
    public float leftHandWeight, rightHandWeight, leftFootWeight, rightFootWeight;
    /// <summary>The hand goals of the last pass.</summary>
    public Vector3 leftHandGoal, rightHandGoal;
    /// <summary>The hand goal rotations of the last pass.</summary>
    public Quaternion leftHandGoalRotation = Quaternion.Identity, rightHandGoalRotation = Quaternion.Identity;

    protected override void LateUpdate()
    {
        leftHandWeight = rightHandWeight = leftFootWeight = rightFootWeight = 1f;
        if (leftHandPos != null) { leftHandGoal = leftHandPos.Position; leftHandGoalRotation = leftHandPos.Rotation; }
        if (rightHandPos != null) { rightHandGoal = rightHandPos.Position; rightHandGoalRotation = rightHandPos.Rotation; }
    }
}
