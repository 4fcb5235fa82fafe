/*
 * Declares a fixed graph of sixty empty modules as input for module discovery and start-up
 * ordering. Each class implements the interface with its own number, asks for other modules
 * through their interfaces in its constructor, and keeps none of them. Every constructor parameter
 * and post-init argument names a lower number, so the graph has no cycle and numeric order is one
 * valid construction order. The longest constructor chain has eight modules. Adding or removing an
 * edge changes the workload, so measurements taken before and after are no longer comparable.
 */
using CorvaneCore.Modules;

namespace Bench;

// Sixty modules shaped like the library's: a dozen leaves, then layers that take two to five earlier ones,
// a few with post-inits that wait for others. Generated once with a fixed seed; kept as code so discovery reads real attributes.
internal static class BenchModules
{
    /// <summary>
    /// The interfaces have no members; they serve only as the types by which constructors and
    /// post-inits name a module. Each needs its implementing class below, or the modules asking for
    /// it cannot be supplied.
    /// </summary>
    internal interface IM00;
    internal interface IM01;
    internal interface IM02;
    internal interface IM03;
    internal interface IM04;
    internal interface IM05;
    internal interface IM06;
    internal interface IM07;
    internal interface IM08;
    internal interface IM09;
    internal interface IM10;
    internal interface IM11;
    internal interface IM12;
    internal interface IM13;
    internal interface IM14;
    internal interface IM15;
    internal interface IM16;
    internal interface IM17;
    internal interface IM18;
    internal interface IM19;
    internal interface IM20;
    internal interface IM21;
    internal interface IM22;
    internal interface IM23;
    internal interface IM24;
    internal interface IM25;
    internal interface IM26;
    internal interface IM27;
    internal interface IM28;
    internal interface IM29;
    internal interface IM30;
    internal interface IM31;
    internal interface IM32;
    internal interface IM33;
    internal interface IM34;
    internal interface IM35;
    internal interface IM36;
    internal interface IM37;
    internal interface IM38;
    internal interface IM39;
    internal interface IM40;
    internal interface IM41;
    internal interface IM42;
    internal interface IM43;
    internal interface IM44;
    internal interface IM45;
    internal interface IM46;
    internal interface IM47;
    internal interface IM48;
    internal interface IM49;
    internal interface IM50;
    internal interface IM51;
    internal interface IM52;
    internal interface IM53;
    internal interface IM54;
    internal interface IM55;
    internal interface IM56;
    internal interface IM57;
    internal interface IM58;
    internal interface IM59;

    /// <summary>
    /// The leaves, up to M11, have no constructor parameters and so can be created in any order
    /// among themselves.
    /// </summary>
    [Module] internal sealed class M00 : IM00;

    [Module] internal sealed class M01 : IM01;

    [Module] internal sealed class M02 : IM02;

    [Module] internal sealed class M03 : IM03;

    [Module] internal sealed class M04 : IM04;

    [Module] internal sealed class M05 : IM05;

    [Module] internal sealed class M06 : IM06;

    [Module] internal sealed class M07 : IM07;

    [Module] internal sealed class M08 : IM08;

    [Module] internal sealed class M09 : IM09;

    [Module] internal sealed class M10 : IM10;

    [Module] internal sealed class M11 : IM11;

    /// <summary>
    /// No constructor takes this module; only the post-inits of M19, M24 and M39 name it. It
    /// therefore tests that a post-init argument alone counts as a dependency.
    /// </summary>
    [Module] internal sealed class M12 : IM12
    {
        /// <summary>
        /// The discards use the parameters without storing them: the signature alone forms the
        /// edges, and construction does no other work.
        /// </summary>
        public M12(IM02 m02, IM06 m06) { _ = m02; _ = m06; }
    }

    [Module] internal sealed class M13 : IM13
    {
        public M13(IM01 m01) { _ = m01; }
    }

    [Module] internal sealed class M14 : IM14
    {
        public M14(IM05 m05) { _ = m05; }
        /// <summary>
        /// Neither module named here is reachable through the constructor, which leads only to M05,
        /// so both waits are additional to the construction order. The body is empty, leaving only
        /// the cost of scheduling and calling it.
        /// </summary>
        [PostInit(typeof(IM10), typeof(IM13))] private void PostInit() { }
    }

    [Module] internal sealed class M15 : IM15
    {
        public M15(IM14 m14) { _ = m14; }
    }

    [Module] internal sealed class M16 : IM16
    {
        public M16(IM01 m01) { _ = m01; }
    }

    /// <summary>
    /// One of the two most requested modules, with M18: seven constructors take each. It lies on
    /// the longest chain, so moving it shifts much of the graph.
    /// </summary>
    [Module] internal sealed class M17 : IM17
    {
        public M17(IM13 m13) { _ = m13; }
    }

    [Module] internal sealed class M18 : IM18
    {
        public M18(IM02 m02, IM07 m07) { _ = m02; _ = m07; }
    }

    [Module] internal sealed class M19 : IM19
    {
        public M19(IM17 m17) { _ = m17; }
        /// <summary>
        /// M17 is already a constructor parameter, so that argument repeats an existing edge; M12
        /// is the one that adds a wait.
        /// </summary>
        [PostInit(typeof(IM12), typeof(IM17))] private void PostInit() { }
    }

    [Module] internal sealed class M20 : IM20
    {
        public M20(IM01 m01, IM18 m18) { _ = m01; _ = m18; }
    }

    [Module] internal sealed class M21 : IM21
    {
        public M21(IM07 m07) { _ = m07; }
    }

    [Module] internal sealed class M22 : IM22
    {
        public M22(IM18 m18) { _ = m18; }
    }

    [Module] internal sealed class M23 : IM23
    {
        public M23(IM01 m01, IM07 m07) { _ = m01; _ = m07; }
    }

    [Module] internal sealed class M24 : IM24
    {
        public M24(IM17 m17) { _ = m17; }
        [PostInit(typeof(IM03), typeof(IM12))] private void PostInit() { }
    }

    [Module] internal sealed class M25 : IM25
    {
        public M25(IM09 m09) { _ = m09; }
    }

    [Module] internal sealed class M26 : IM26
    {
        public M26(IM04 m04, IM17 m17) { _ = m04; _ = m17; }
    }

    [Module] internal sealed class M27 : IM27
    {
        public M27(IM18 m18) { _ = m18; }
    }

    /// <summary>
    /// M26 itself takes M17, so M17 is reached by two paths and must come before both.
    /// </summary>
    [Module] internal sealed class M28 : IM28
    {
        public M28(IM17 m17, IM26 m26) { _ = m17; _ = m26; }
    }

    [Module] internal sealed class M29 : IM29
    {
        public M29(IM03 m03) { _ = m03; }
        /// <summary>
        /// Construction needs only the leaf M03, while the post-init names M15 and M20, each two
        /// steps above the leaves. The module can thus be built long before its post-init may run.
        /// </summary>
        [PostInit(typeof(IM15), typeof(IM20))] private void PostInit() { }
    }

    [Module] internal sealed class M30 : IM30
    {
        public M30(IM06 m06, IM11 m11, IM18 m18, IM20 m20) { _ = m06; _ = m11; _ = m18; _ = m20; }
    }

    /// <summary>
    /// Joins two branches: M01, M13, M17 on one side and M18, M22 on the other.
    /// </summary>
    [Module] internal sealed class M31 : IM31
    {
        public M31(IM17 m17, IM22 m22) { _ = m17; _ = m22; }
    }

    [Module] internal sealed class M32 : IM32
    {
        public M32(IM03 m03, IM13 m13) { _ = m03; _ = m13; }
    }

    [Module] internal sealed class M33 : IM33
    {
        public M33(IM20 m20, IM27 m27, IM29 m29) { _ = m20; _ = m27; _ = m29; }
    }

    [Module] internal sealed class M34 : IM34
    {
        public M34(IM15 m15, IM19 m19, IM23 m23, IM29 m29) { _ = m15; _ = m19; _ = m23; _ = m29; }
        /// <summary>
        /// M03 is already reached through M29; M25 is not reached by any constructor path from here
        /// and adds the wait.
        /// </summary>
        [PostInit(typeof(IM03), typeof(IM25))] private void PostInit() { }
    }

    [Module] internal sealed class M35 : IM35
    {
        public M35(IM05 m05, IM15 m15) { _ = m05; _ = m15; }
    }

    [Module] internal sealed class M36 : IM36
    {
        public M36(IM19 m19, IM21 m21, IM31 m31, IM33 m33) { _ = m19; _ = m21; _ = m31; _ = m33; }
    }

    /// <summary>
    /// Sixth on the longest chain: M01, M13, M17, M26, M28, M37. Both M41 and M55 continue it.
    /// </summary>
    [Module] internal sealed class M37 : IM37
    {
        public M37(IM04 m04, IM07 m07, IM18 m18, IM28 m28) { _ = m04; _ = m07; _ = m18; _ = m28; }
    }

    /// <summary>
    /// Like M12, taken by no constructor; the post-init of M54 is its only reference.
    /// </summary>
    [Module] internal sealed class M38 : IM38
    {
        public M38(IM09 m09, IM10 m10, IM21 m21, IM26 m26) { _ = m09; _ = m10; _ = m21; _ = m26; }
    }

    [Module] internal sealed class M39 : IM39
    {
        public M39(IM02 m02, IM04 m04, IM26 m26) { _ = m02; _ = m04; _ = m26; }
        [PostInit(typeof(IM04), typeof(IM12))] private void PostInit() { }
    }

    [Module] internal sealed class M40 : IM40
    {
        public M40(IM20 m20, IM21 m21, IM22 m22, IM36 m36) { _ = m20; _ = m21; _ = m22; _ = m36; }
    }

    [Module] internal sealed class M41 : IM41
    {
        public M41(IM04 m04, IM29 m29, IM31 m31, IM37 m37) { _ = m04; _ = m29; _ = m31; _ = m37; }
    }

    [Module] internal sealed class M42 : IM42
    {
        public M42(IM17 m17, IM30 m30) { _ = m17; _ = m30; }
    }

    /// <summary>
    /// Depends on M42, which depends on M30, so despite its short list it sits five steps above the
    /// leaves.
    /// </summary>
    [Module] internal sealed class M43 : IM43
    {
        public M43(IM03 m03, IM04 m04, IM19 m19, IM42 m42) { _ = m03; _ = m04; _ = m19; _ = m42; }
    }

    [Module] internal sealed class M44 : IM44
    {
        public M44(IM18 m18, IM28 m28, IM36 m36, IM43 m43) { _ = m18; _ = m28; _ = m36; _ = m43; }
        /// <summary>
        /// Both arguments are already met by the constructor: M28 directly and M13 through M17.
        /// This is the one post-init that adds no new edge.
        /// </summary>
        [PostInit(typeof(IM13), typeof(IM28))] private void PostInit() { }
    }

    [Module] internal sealed class M45 : IM45
    {
        public M45(IM01 m01, IM22 m22, IM24 m24, IM42 m42) { _ = m01; _ = m22; _ = m24; _ = m42; }
    }

    [Module] internal sealed class M46 : IM46
    {
        public M46(IM10 m10, IM22 m22, IM39 m39) { _ = m10; _ = m22; _ = m39; }
    }

    [Module] internal sealed class M47 : IM47
    {
        public M47(IM03 m03, IM31 m31) { _ = m03; _ = m31; }
    }

    /// <summary>
    /// A high number does not mean a deep module: this one is only two steps above the leaves,
    /// through M18.
    /// </summary>
    [Module] internal sealed class M48 : IM48
    {
        public M48(IM08 m08, IM18 m18) { _ = m08; _ = m18; }
    }

    [Module] internal sealed class M49 : IM49
    {
        public M49(IM05 m05, IM15 m15, IM25 m25, IM31 m31) { _ = m05; _ = m15; _ = m25; _ = m31; }
        /// <summary>
        /// M07 is already reached through M31, M22 and M18; M10 is the new wait.
        /// </summary>
        [PostInit(typeof(IM07), typeof(IM10))] private void PostInit() { }
    }

    [Module] internal sealed class M50 : IM50
    {
        public M50(IM25 m25, IM28 m28, IM35 m35) { _ = m25; _ = m28; _ = m35; }
    }

    [Module] internal sealed class M51 : IM51
    {
        public M51(IM08 m08, IM17 m17, IM27 m27, IM35 m35) { _ = m08; _ = m17; _ = m27; _ = m35; }
    }

    /// <summary>
    /// One of three modules with five parameters, the largest count here, along with M58 and M59.
    /// </summary>
    [Module] internal sealed class M52 : IM52
    {
        public M52(IM14 m14, IM22 m22, IM24 m24, IM26 m26, IM43 m43) { _ = m14; _ = m22; _ = m24; _ = m26; _ = m43; }
    }

    [Module] internal sealed class M53 : IM53
    {
        public M53(IM05 m05, IM09 m09, IM11 m11) { _ = m05; _ = m09; _ = m11; }
    }

    [Module] internal sealed class M54 : IM54
    {
        public M54(IM00 m00, IM14 m14, IM42 m42) { _ = m00; _ = m14; _ = m42; }
        /// <summary>
        /// Both waits are new, and neither named module has a post-init of its own; that holds for
        /// every post-init in this class.
        /// </summary>
        [PostInit(typeof(IM21), typeof(IM38))] private void PostInit() { }
    }

    /// <summary>
    /// Takes M11 directly and again through M53, a repeated edge that a correct ordering has to
    /// count once or tolerate.
    /// </summary>
    [Module] internal sealed class M55 : IM55
    {
        public M55(IM11 m11, IM16 m16, IM37 m37, IM53 m53) { _ = m11; _ = m16; _ = m37; _ = m53; }
    }

    [Module] internal sealed class M56 : IM56
    {
        public M56(IM00 m00, IM09 m09, IM26 m26, IM34 m34) { _ = m00; _ = m09; _ = m26; _ = m34; }
    }

    [Module] internal sealed class M57 : IM57
    {
        public M57(IM08 m08, IM20 m20, IM36 m36, IM39 m39) { _ = m08; _ = m20; _ = m36; _ = m39; }
    }

    /// <summary>
    /// Ends one of the longest chains: M01, M13, M17, M26, M28, M37, M41, M58.
    /// </summary>
    [Module] internal sealed class M58 : IM58
    {
        public M58(IM32 m32, IM39 m39, IM41 m41, IM43 m43, IM54 m54) { _ = m32; _ = m39; _ = m41; _ = m43; _ = m54; }
    }

    /// <summary>
    /// Ends the other longest chain, which reaches M37 through M55 instead of M41. Nothing depends
    /// on this module, so it can be started last.
    /// </summary>
    [Module] internal sealed class M59 : IM59
    {
        public M59(IM03 m03, IM29 m29, IM49 m49, IM55 m55, IM57 m57) { _ = m03; _ = m29; _ = m49; _ = m55; _ = m57; }
        /// <summary>
        /// M03 repeats a constructor parameter; M06 is reached by no constructor path from here, so
        /// it is the only new wait.
        /// </summary>
        [PostInit(typeof(IM03), typeof(IM06))] private void PostInit() { }
    }

}
