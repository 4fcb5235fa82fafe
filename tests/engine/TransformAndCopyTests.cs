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
        AssertClose(new Vector3(10, 2, 0), child.Position);
        AssertClose(new Vector3(2, 2, 1), child.LossyScale);
        Assert.Equal(90f, child.EulerAnglesWorld.Z, 3);

        child.SetParent(null);
        AssertClose(new Vector3(10, 2, 0), child.Position);
        AssertClose(new Vector3(2, 2, 1), child.LocalScale);
        Assert.Equal(90f, child.LocalEulerAngles.Z, 3);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void SiblingOrderCanBeMovedFirstAndLast()
    {
        var parent = new GameObject("parent").Transform;
        var children = Enumerable.Range(0, 3).Select(i => new GameObject($"c{i}").Transform).ToArray();
        foreach (var c in children)
            c.SetParent(parent);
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
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        var q1 = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var q2 = EulerAngles.ToQuaternion(back);
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndRedirectsInnerReferences()
    {
        var template = new GameObject("card");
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
        var copy = Object.Instantiate(holder, parent);
        Assert.Equal("card(Clone)", copy.GameObject.Name);
        Assert.Same(parent, copy.Transform.Parent);
        Assert.NotSame(face, copy.Face);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copy.Face);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(holder.Values, copy.Values);
        Assert.Equal([1, 2], copy.Values);
        Assert.Same(copy.Face!.Transform, copy.Parts.Single());
        Assert.Equal(new Vector3(0, 3, 0), copy.Face.Transform.LocalPosition);
        Assert.Equal(0, copy.CreatedCalls);

        copy.GameObject.SetActive(true);
        Assert.Equal(1, copy.CreatedCalls);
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
            h.Face = new GameObject("face");
            return h;
        });
        Assert.Equal(1, holder.CreatedCalls);
        Assert.True(holder.FaceWasSetWhenCreated);
    }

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
            FaceWasSetWhenCreated = Face is not null;
        }
    }
}
