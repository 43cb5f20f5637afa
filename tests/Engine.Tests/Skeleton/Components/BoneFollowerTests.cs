/*
 * Checks that objects following skeleton bones hold the same pose as the bones. Tests open a
 * TestHost, spawn the two-bone rig, start its "wave" animation where movement matters, create
 * followers and step frames before comparing transforms with bones. Sixty steps make one second
 * and the wave turns the arm from 90° by -60° over a second, so the arm loses one degree a frame;
 * the expected angles rest on that. Hook lets a test act from inside a frame, while LocalAngle and
 * Wrap turn rotations into degrees that can be compared.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Skeleton.Components;

public class BoneFollowerTests
{
    /// <summary>Runs a piece of test code from Update or LateUpdate once, at a chosen frame.</summary>
    private sealed class Hook : Behaviour
    {
        /// <summary>
        /// Compared for equality, so the actions run in that one frame only; it has to be set
        /// before the frame begins, since a frame already past never matches.
        /// </summary>
        public int Frame;
        /// <summary>
        /// Either may stay null, in which case its callback does nothing at the chosen frame.
        /// </summary>
        public Action? OnUpdate, OnLateUpdate;

        protected override void Update()
        {
            if (Time.frameCount == Frame) OnUpdate?.Invoke();
        }

        protected override void LateUpdate()
        {
            if (Time.frameCount == Frame) OnLateUpdate?.Invoke();
        }
    }

    /// <summary>
    /// Turns the unit X axis by the local rotation and measures where it points, giving degrees
    /// from -180 to 180. A bone's own Rotation need not stay in that range, so differences between
    /// the two go through Wrap.
    /// </summary>
    private static float LocalAngle(Transform t)
    {
        Vector3 x = Vector3.Transform(Vector3.UnitX, t.localRotation);
        return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so that a whole turn of difference
    /// counts as none. The remainder keeps its sign in C#, hence the added 540 to make it positive:
    /// 359 gives 899, then 179, then -1, and -359 gives 181, then 1.
    /// </summary>
    private static float Wrap(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    [Fact]
    public void Follow_mode_with_hierarchy_makes_one_object_per_bone_nested_like_the_bones_copying_the_local_pose()
    {
        using var host = new TestHost();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        skeleton.loop = true;
        skeleton.AnimationName = "wave";
        IReadOnlyList<BoneFollower> followers = skeleton.CreateBoneFollowers();

        Assert.Equal(["root", "arm"], followers.Select(f => f.gameObject.name));
        Assert.Same(skeleton.transform, followers[0].transform.parent);
        Assert.Same(followers[0].transform, followers[1].transform.parent);
        Assert.Same(followers[1], skeleton.FindBoneFollower("arm"));
        // A second call hands back the same followers in the same order instead of adding more
        // objects.
        Assert.Equal(followers, skeleton.CreateBoneFollowers());

        for (int frame = 0; frame < 20; frame++)
        {
            // The comparison follows the step, so the follower must already hold the pose the bone
            // got in this very frame; one frame of lag would show as a whole degree.
            host.Step();
            Bone arm = skeleton.Skeleton!.FindBone("arm")!;
            Transform t = followers[1].transform;
            Assert.Equal(new Vector3(arm.X, arm.Y, 0f), t.localPosition);
            Assert.Equal(0f, Wrap(LocalAngle(t) - arm.Rotation), 2);
        }
        // Half a second into the wave the arm has turned 30° from straight up.
        host.StepSeconds(0.5f - 20f / 60f);
        Assert.Equal(60f, LocalAngle(followers[1].transform), 1);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(-1.5f, -1.5f)]
    [InlineData(2f, 2f)]
    public void Followers_sit_where_their_bones_are_in_the_world_mirrored_or_scaled_skeletons_included(float scaleX, float scaleY)
    {
        using var host = new TestHost();
        // Position, object scale, skeleton scale and skeleton offset all differ from their
        // defaults, so leaving any one of them out of the follower's transform moves it visibly.
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load(), position: new Vector3(100, 50, 0));
        skeleton.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        skeleton.Skeleton!.ScaleX = scaleX;
        skeleton.Skeleton.ScaleY = scaleY;
        skeleton.Skeleton.X = 7f;
        skeleton.loop = true;
        skeleton.AnimationName = "wave";
        IReadOnlyList<BoneFollower> followers = skeleton.CreateBoneFollowers();
        host.StepSeconds(0.3f);

        // Bone world coordinates are relative to the skeleton's object, so the object's own matrix
        // has to carry them into the scene before they can be compared with a follower's position.
        Matrix4x4 toWorld = skeleton.transform.localToWorldMatrix;
        foreach (BoneFollower follower in followers)
        {
            Bone bone = follower.bone!;
            Vector3 expected = Vector3.Transform(new Vector3(bone.WorldX, bone.WorldY, 0f), toWorld);
            Vector3 actual = follower.transform.position;
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{bone.Name}: expected {expected}, got {actual}");
            // A point out along the bone lands in the same place too (rotation, mirror and scale agree).
            Vector2 along = bone.LocalToWorld(new Vector2(10f, 3f));
            Vector3 expectedAlong = Vector3.Transform(new Vector3(along, 0f), toWorld);
            Vector3 actualAlong = follower.transform.TransformPoint(new Vector3(10f, 3f, 0f));
            Assert.True(Vector3.Distance(expectedAlong, actualAlong) < 1e-3f, $"{bone.Name}: expected {expectedAlong}, got {actualAlong}");
        }
    }

    public enum MadeIn { Update, Routine, PhysicsTick, LateUpdate }

    [Theory]
    [InlineData(MadeIn.Update)]
    [InlineData(MadeIn.Routine)]
    [InlineData(MadeIn.PhysicsTick)]
    [InlineData(MadeIn.LateUpdate)]
    public void A_follower_made_during_a_frame_has_its_bones_pose_of_that_frame_at_the_end_of_it(MadeIn where)
    {
        using var host = new TestHost();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        skeleton.loop = true;
        skeleton.AnimationName = "wave";
        host.Step(10);

        var hook = new GameObject("hook").AddComponent<Hook>();
        // The next frame to run, which is the first of the two stepped below.
        hook.Frame = Time.frameCount + 1;
        BoneFollower? follower = null;
        Vector3 readPosition = default;
        // NaN stands for "not read yet": it compares below every number, so the range check at the
        // end fails if Read never ran.
        float readAngle = float.NaN, boneAngle = float.NaN;
        // Started before the frame, this runs at once to its first yield. It makes the follower
        // when resumed, either after a plain yield or at a physics tick, and reads the pose at the
        // end of that frame.
        IEnumerator MakeThenWaitForEndOfFrame(bool waitForTick)
        {
            if (waitForTick) yield return WaitForFixedUpdate.Instance;
            else yield return null;
            follower = skeleton.GetOrCreateBoneFollower("arm");
            yield return WaitForEndOfFrame.Instance;
            Read();
        }
        // Used when a callback has already made the follower; only the read is put off to the end
        // of the frame.
        IEnumerator WaitForEndOfFrameThenRead()
        {
            yield return WaitForEndOfFrame.Instance;
            Read();
        }
        // Takes follower and bone at the same moment, because the arm keeps turning and values
        // from different frames would not agree.
        void Read()
        {
            readPosition = follower!.transform.localPosition;
            readAngle = LocalAngle(follower.transform);
            boneAngle = skeleton.Skeleton!.FindBone("arm")!.Rotation;
        }

        switch (where)
        {
            case MadeIn.Update:
                hook.OnUpdate = () =>
                {
                    follower = skeleton.GetOrCreateBoneFollower("arm");
                    hook.StartCoroutine(WaitForEndOfFrameThenRead());
                };
                break;
            case MadeIn.LateUpdate:
                hook.OnLateUpdate = () =>
                {
                    follower = skeleton.GetOrCreateBoneFollower("arm");
                    hook.StartCoroutine(WaitForEndOfFrameThenRead());
                };
                break;
            case MadeIn.Routine:
                hook.StartCoroutine(MakeThenWaitForEndOfFrame(false));
                break;
            case MadeIn.PhysicsTick:
                hook.StartCoroutine(MakeThenWaitForEndOfFrame(true));
                break;
        }
        int frame = Time.frameCount;
        host.Step(2);

        Assert.NotNull(follower);
        Assert.Equal(new Vector3(30f, 80f, 0f), readPosition);
        // The arm is turning: the follower shows this frame's angle, not the one it had when it was made.
        Assert.InRange(boneAngle, 60f, 89f);
        Assert.Equal(0f, Wrap(readAngle - boneAngle), 2);
        Assert.True(Time.frameCount == frame + 2);
    }

    [Fact]
    public void Followers_on_demand_bring_their_parents_are_found_by_name_and_come_back_after_being_destroyed()
    {
        using var host = new TestHost();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        BoneFollower arm = skeleton.GetOrCreateBoneFollower("arm")!;
        // Asking for the arm alone also makes the root's follower, and the parent comes first in
        // the list.
        Assert.Equal(["root", "arm"], skeleton.BoneFollowers.Select(f => f.boneName));
        Assert.Same(arm, skeleton.GetOrCreateBoneFollower("arm"));
        Assert.Same(skeleton.FindBoneFollower("root")!.transform, arm.transform.parent);
        // Made before the skeleton ever updated: the setup pose at once.
        Assert.Equal(new Vector3(30f, 80f, 0f), arm.transform.localPosition);
        Assert.Equal(90f, LocalAngle(arm.transform), 3);

        // An unknown bone gives null and a single error that quotes the name, not an exception.
        Assert.Null(skeleton.GetOrCreateBoneFollower("tail"));
        Assert.Single(host.Errors, e => e.Contains("\"tail\""));

        EngineObject.Destroy(arm.gameObject);
        // One frame runs between the destroy and the lookup that must no longer find the follower.
        host.Step();
        Assert.Null(skeleton.FindBoneFollower("arm"));
        BoneFollower again = skeleton.GetOrCreateBoneFollower("arm")!;
        Assert.NotSame(arm, again);
        // The root's follower was kept and the destroyed arm is not counted, so the two are root
        // and the new arm.
        Assert.Equal(2, skeleton.BoneFollowers.Count);
    }

    [Fact]
    public void A_disabled_follower_stays_where_it_was()
    {
        using var host = new TestHost();
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.Load());
        skeleton.loop = true;
        skeleton.AnimationName = "wave";
        BoneFollower arm = skeleton.GetOrCreateBoneFollower("arm")!;
        host.Step(5);
        arm.enabled = false;
        Quaternion held = arm.transform.localRotation;
        // The skeleton itself stays enabled and its arm turns about ten more degrees, so an
        // unchanged rotation shows that the follower has let go of the bone.
        host.Step(10);
        Assert.Equal(held, arm.transform.localRotation);
    }
}
