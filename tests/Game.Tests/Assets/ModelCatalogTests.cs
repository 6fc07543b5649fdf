/*
 * Runs every model in the catalogue through the same geometry rules: sound arrays, no collapsed
 * triangles, closed parts facing outwards, and winding that agrees with the stored normals. Each
 * theory builds its mesh afresh through MeshChecks, so the cases share no state. The remaining
 * tests cover repeatable building, the finished library and the material chosen for a model.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Assets;

public class ModelCatalogTests
{
    public static TheoryData<string> CatalogueNames()
    {
        var data = new TheoryData<string>();
        foreach (var e in ModelCatalog.All) data.Add(e.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(CatalogueNames))]
    public void Arrays_and_indices_are_consistent(string name)
    {
        var mesh = MeshChecks.Build(name, out _);
        Assert.True(mesh.VertexCount > 0);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        Assert.True(mesh.Triangles.Length > 0);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        // The other geometry tests index the vertex array with these values directly, so an index
        // outside it would make them throw instead of reporting a bad model.
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        Assert.All(mesh.Colors, c =>
        {
            Assert.InRange(c.R, 0f, 1f);
            Assert.InRange(c.G, 0f, 1f);
            Assert.InRange(c.B, 0f, 1f);
            // Alpha may drop to 0.3, which lets see-through models pass but not ones that are
            // almost invisible.
            Assert.InRange(c.A, 0.3f, 1f);
        });
    }

    [Theory]
    [MemberData(nameof(CatalogueNames))]
    public void No_triangle_is_degenerate(string name)
    {
        var mesh = MeshChecks.Build(name, out _);
        var t = mesh.Triangles;
        var v = mesh.Vertices;
        for (var i = 0; i < t.Length; i += 3)
        {
            var longest = MathF.Max((v[t[i + 1]] - v[t[i]]).Length(), MathF.Max((v[t[i + 2]] - v[t[i + 1]]).Length(), (v[t[i]] - v[t[i + 2]]).Length()));
            var area2 = MeshChecks.FaceNormal(mesh, i).Length();
            // Twice the area equals the longest side times the height over it, so dividing by the
            // longest side squared makes the check independent of scale. A triangle with a longest
            // side of 2 must be more than 0.000002 high; a tiny shard is held to the same
            // proportion.
            Assert.True(longest > 0f && area2 > 1e-6f * longest * longest, $"{name}: triangle {i / 3} is degenerate");
        }
    }

    [Theory]
    [MemberData(nameof(CatalogueNames))]
    public void Every_closed_part_encloses_a_positive_volume(string name)
    {
        var mesh = MeshChecks.Build(name, out var parts);
        var closed = 0;
        foreach (var part in parts)
        {
            // The signed volume only tells inside from outside when the surface is closed, so open
            // sheets are left out.
            if (!part.Closed) continue;
            closed++;
            var volume = MeshChecks.SignedVolume(mesh, part.FirstIndex, part.IndexCount);
            Assert.True(volume > 0, $"{name}: part \"{part.Name}\" at index {part.FirstIndex} is inside out (volume {volume})");
        }
        // Without this a model whose parts were all marked open would pass with nothing checked.
        // The three named exceptions are allowed to have no closed part.
        if (name is not ("Hills" or "Ground" or "SkyDome")) Assert.True(closed > 0, $"{name} has no closed part");
    }

    [Theory]
    [MemberData(nameof(CatalogueNames))]
    public void Faces_wind_the_way_their_normals_point(string name)
    {
        var mesh = MeshChecks.Build(name, out _);
        var t = mesh.Triangles;
        var n = mesh.Normals;
        var disagreeing = 0;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = MeshChecks.FaceNormal(mesh, i);
            // Smooth shading tilts the normals of single corners away from the face, so their sum
            // is compared rather than each one. A dot product of exactly zero also counts as
            // disagreeing.
            if (Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) <= 0f) disagreeing++;
        }
        Assert.Equal(0, disagreeing);
    }

    [Fact]
    public void Building_twice_gives_the_same_geometry()
    {
        foreach (var entry in ModelCatalog.All)
        {
            var a = entry.Build().ToMesh();
            var b = entry.Build().ToMesh();
            // The comparison is exact, element by element, so a build that draws on random state
            // carried over from an earlier build fails here.
            Assert.Equal(a.Vertices, b.Vertices);
            Assert.Equal(a.Triangles, b.Triangles);
            Assert.Equal(a.Colors, b.Colors);
        }
    }

    [Fact]
    public void Library_holds_every_catalogue_model_and_the_lens()
    {
        var library = ModelLibrary.Build();
        // Assert.Same demands the very same instance, so the indexer must hand out the stored mesh
        // and not build another.
        foreach (var entry in ModelCatalog.All) Assert.Same(library[entry.Name], library.Meshes[entry.Name]);
        Assert.True(library["RedDotLens"].Uv.Length == library["RedDotLens"].VertexCount);
        Assert.Throws<KeyNotFoundException>(() => library["Nothing"]);
        Assert.All(library.Meshes.Values, m => Assert.True(m.IsStatic));
    }

    [Theory]
    [InlineData(ModelNames.SkyDome, true, false)]
    [InlineData(ModelNames.GreenBottle, false, true)]
    [InlineData(ModelNames.BrownShard1, false, true)]
    [InlineData(ModelNames.Bee, false, true)]
    [InlineData(ModelNames.ClayShard0, false, false)]
    [InlineData(ModelNames.Crate, false, false)]
    public void Materials_follow_the_model(string name, bool unlit, bool transparent)
    {
        var material = ModelMaterials.For(name);
        Assert.True(material.UseVertexColors);
        Assert.Equal(unlit, material.Lighting == MaterialLighting.Unlit);
        Assert.Equal(transparent, material.IsTransparent);
        // Lower queue values draw first, so the sky must stay below the opaque queue.
        if (unlit) Assert.True(material.RenderQueue < Material.OpaqueQueue, "the sky draws before everything else");
    }
}
