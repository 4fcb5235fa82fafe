/*
 * Covers transforms and the copying of object trees. The transform tests check world values,
 * matrices, sibling order and Euler angles, with Fresh recomputing a world matrix from local
 * values as the reference for whatever the engine keeps between reads. The copy tests use Holder,
 * whose fields refer to objects inside and outside the copied tree and whose OnCreated notes
 * whether Face was already set. That note shows whether hooks ran before or after the references
 * were in place.
 */
using System.Numerics;
using Engine;
using Object = Engine.Object;

namespace Tests.EngineTests;

public sealed class TransformAndCopyTests : EngineTest
{
    [Fact]
    public void WorldValuesFollowParentsAndReparentingKeepsTheWorldPlacement()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);
        // The child's (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees about Z to (0, 2,
        // 0), then moved by the parent's (10, 0, 0) to (10, 2, 0).
        AssertClose(new Vector3(10, 2, 0), child.Position);
        AssertClose(new Vector3(2, 2, 1), child.LossyScale);
        Assert.Equal(90f, child.EulerAnglesWorld.Z, 3);

        // By default the world placement stays, so with no parent left the local values must take
        // over the old world values.
        child.SetParent(null);
        AssertClose(new Vector3(10, 2, 0), child.Position);
        AssertClose(new Vector3(2, 2, 1), child.LocalScale);
        Assert.Equal(90f, child.LocalEulerAngles.Z, 3);
        // A transform as its own parent would make a loop that walks up the parents could not
        // leave.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    // Each change lands somewhere above or on the child after its matrices were read once, so any kept matrix is stale.
    public static TheoryData<string> ChangesAboveAChild => new()
    {
        "grandparent moved", "grandparent turned", "grandparent scaled", "parent moved", "child scaled", "child turned",
        "child under another parent", "parent made a root", "parent replaced by a rect transform", "world position set",
    };

    [Theory]
    [MemberData(nameof(ChangesAboveAChild))]
    public void MatricesFollowEveryChangeAtOrAboveTheTransform(string change)
    {
        var grandparent = new GameObject("grandparent").Transform;
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        var other = new GameObject("other").Transform;
        parent.SetParent(grandparent, false);
        child.SetParent(parent, false);
        grandparent.LocalPosition = new Vector3(3, 1, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 30);
        child.LocalPosition = new Vector3(1, 2, 0);
        other.LocalScale = new Vector3(2, 3, 1);
        // These reads give the transform a chance to keep its matrices; without them the change
        // below could not expose a stale one.
        _ = child.LocalToWorldMatrix;
        _ = child.WorldToLocalMatrix;

        switch (change)
        {
            case "grandparent moved": grandparent.LocalPosition += new Vector3(5, 0, 0); break;
            case "grandparent turned": grandparent.LocalEulerAngles = new Vector3(0, 0, 45); break;
            case "grandparent scaled": grandparent.LocalScale = new Vector3(0.5f, 2, 1); break;
            case "parent moved": parent.LocalPosition = new Vector3(-2, 4, 0); break;
            case "child scaled": child.LocalScale = new Vector3(3, 3, 1); break;
            case "child turned": child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1); break;
            case "child under another parent": child.SetParent(other, false); break;
            case "parent made a root": parent.SetParent(null, false); break;
            // Adding a RectTransform takes the place of the object's Transform, so the move goes
            // through the returned component, not through the parent variable, which still refers
            // to the old one.
            case "parent replaced by a rect transform":
                parent.GameObject.AddComponent<Engine.UI.RectTransform>().LocalPosition = new Vector3(7, 7, 0);
                break;
            case "world position set": child.Position = new Vector3(-4, -4, 0); break;
        }

        // Computed after the change and through t.Parent, so it follows a new, removed or replaced
        // parent too.
        var expected = Fresh(child);
        // Compared exactly, without a tolerance, so a change to the order of multiplication in the
        // engine or in Fresh can fail here through rounding alone.
        Assert.Equal(expected, child.LocalToWorldMatrix);
        Assert.True(Matrix4x4.Invert(expected, out var inverse));
        Assert.Equal(inverse, child.WorldToLocalMatrix);
        Assert.Equal(Vector3.Transform(Vector3.Zero, expected), child.Position);
    }

    // The product made from the local values, with nothing kept.
    private static Matrix4x4 Fresh(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so scale applies first, then
        // rotation, then translation, and the parent's matrix goes on the right.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Fresh(t.Parent);
    }

    [Fact]
    public void SiblingOrderCanBeMovedFirstAndLast()
    {
        var parent = new GameObject("parent").Transform;
        var children = Enumerable.Range(0, 3).Select(i => new GameObject($"c{i}").Transform).ToArray();
        foreach (var c in children)
            c.SetParent(parent);
        // The order goes from c0, c1, c2 to c1, c2, c0 here, and to c2, c1, c0 after the next
        // call.
        children[0].SetAsLastSibling();
        children[2].SetAsFirstSibling();
        Assert.Equal(["c2", "c1", "c0"], parent.Children.Select(c => c.Name));
        Assert.Equal(1, children[1].GetSiblingIndex());
        Assert.Same(children[1], parent.Find("c1"));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 120)]
    [InlineData(10, 200, 300)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        // Different angle triples can describe one rotation, so the angles that come back are
        // turned into a quaternion again and the rotations are compared, not the numbers.
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        var q1 = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var q2 = EulerAngles.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndRedirectsInnerReferences()
    {
        var template = new GameObject("card");
        // Inactive before the Holder is added, so OnCreated runs neither on the template nor,
        // until it is activated, on the copy.
        template.SetActive(false);
        var face = new GameObject("face");
        face.Transform.SetParent(template.Transform);
        face.Transform.LocalPosition = new Vector3(0, 3, 0);
        var holder = template.AddComponent<Holder>();
        var outside = new GameObject("outside");
        holder.Face = face;
        holder.Outside = outside;
        holder.Values = [1, 2];
        holder.Parts = [face.Transform];

        var parent = new GameObject("table").Transform;
        // Passing a component copies its whole object with the children and returns the matching
        // component of the copy.
        var copy = Object.Instantiate(holder, parent);
        Assert.Equal("card(Clone)", copy.GameObject.Name);
        Assert.Same(parent, copy.Transform.Parent);
        Assert.NotSame(face, copy.Face);
        // A reference into the copied tree must point at the copy's own child, while the one to
        // outside stays the same object.
        Assert.Same(copy.Transform.GetChild(0).GameObject, copy.Face);
        Assert.Same(outside, copy.Outside);
        // The list is a new one with equal contents, so changing the copy's values leaves the
        // template's alone.
        Assert.NotSame(holder.Values, copy.Values);
        Assert.Equal([1, 2], copy.Values);
        Assert.Same(copy.Face!.Transform, copy.Parts.Single());
        Assert.Equal(new Vector3(0, 3, 0), copy.Face.Transform.LocalPosition);
        Assert.Equal(0, copy.CreatedCalls);

        copy.GameObject.SetActive(true);
        Assert.Equal(1, copy.CreatedCalls);
        // The references were redirected before the hook ran, so OnCreated can rely on them.
        Assert.True(copy.FaceWasSetWhenCreated);
        Assert.Equal(0, holder.CreatedCalls);
        Assert.NotEqual(holder.InstanceId, copy.InstanceId);
    }

    [Fact]
    public void ComposeHoldsHooksBackUntilTheBuilderReturns()
    {
        var holder = GameObject.Compose(() =>
        {
            var h = new GameObject("built").AddComponent<Holder>();
            Assert.Equal(0, h.CreatedCalls);
            // Set after AddComponent, so OnCreated finds it only if the hook waits until the
            // builder has returned.
            h.Face = new GameObject("face");
            return h;
        });
        Assert.Equal(1, holder.CreatedCalls);
        Assert.True(holder.FaceWasSetWhenCreated);
    }

    /// <summary>
    /// Sines and cosines in single precision miss round values slightly, so points closer than
    /// 0.0001 count as equal.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public sealed class Holder : Component
    {
        public GameObject? Face;
        public GameObject? Outside;
        public List<int> Values = [];
        public Transform[] Parts = [];
        public int CreatedCalls;
        public bool FaceWasSetWhenCreated;

        protected override void OnCreated()
        {
            CreatedCalls++;
            // Noted at the time of the hook, because a look at Face afterwards could not tell when
            // it was set.
            FaceWasSetWhenCreated = Face is not null;
        }
    }
}
