/*
 * Checks the transform hierarchy with small hand-computed cases: conversion between local and
 * world space, reparenting, and the order of siblings. Positions and directions go through Near,
 * while orders and indices are compared exactly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Allows a small distance because a 90-degree rotation in floats leaves tiny remainders where
    /// the exact result is 0.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPositionComposesParentScaleRotationAndPosition()
    {
        using var host = new HeadlessHost();
        var p = new SceneObject("p");
        p.Transform.LocalPosition = new Vector3(10, 0, 0);
        p.Transform.LocalScale = new Vector3(2, 2, 1);
        p.Transform.LocalRotationZ = 90;
        var c = new SceneObject("c", p.Transform);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale comes first, then rotation, then position: (1,0,0) becomes (2,0,0), then (0,2,0),
        // then (10,2,0).
        Near(new Vector3(10, 2, 0), c.Transform.Position);
        Near(new Vector3(1, 0, 0), p.Transform.InverseTransformPoint(c.Transform.Position));
        // A direction is only rotated: scale would make its length 2, and position would shift it
        // by 10.
        Near(new Vector3(0, 1, 0), p.Transform.TransformDirection(new Vector3(1, 0, 0)));
        c.Transform.Position = new Vector3(10, 4, 0);
        // The setter works backwards: (10,4,0) less the parent's position is (0,4,0), turned back
        // it is (4,0,0), and halved it is (2,0,0).
        Near(new Vector3(2, 0, 0), c.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentKeepsWorldOrLocalValues(bool worldStays)
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(1, 1, 0);
        b.Transform.SetParent(a.Transform, worldStays);
        // With local values kept, (1,1,0) is added to the parent's (5,5,0).
        Near(worldStays ? new Vector3(1, 1, 0) : new Vector3(6, 6, 0), b.Transform.Position);
        Assert.Equal(0, b.Transform.GetSiblingIndex());
    }

    [Fact]
    public void SiblingIndexRemovesThenInserts()
    {
        using var host = new HeadlessHost();
        var p = new SceneObject("p");
        var kids = Enumerable.Range(0, 4).Select(i => new SceneObject($"k{i}", p.Transform)).ToArray();
        // The index counts after removal: without k0 the list is k1, k2, k3, and inserting at 2
        // puts k0 between k2 and k3.
        kids[0].Transform.SetSiblingIndex(2);
        Assert.Equal(new[] { "k1", "k2", "k0", "k3" }, p.Transform.Children.Select(t => t.Name));
        kids[3].Transform.SetAsFirstSibling();
        kids[1].Transform.SetAsLastSibling();
        Assert.Equal(new[] { "k3", "k2", "k0", "k1" }, p.Transform.Children.Select(t => t.Name));
        Assert.Same(kids[2].Transform, p.Transform.Find("k2"));
        // Putting a parent under its own child would close a loop, so it is refused.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(kids[0].Transform));
    }
}
