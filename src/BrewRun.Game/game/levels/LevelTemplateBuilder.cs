/*
 * Converts a checked level description into a LevelTemplate with two halves: a LevelBase carrying
 * the level's values, and a Template whose callback builds the object tree. The callback takes the
 * pieces in track order, lets each kind build itself, then adds its sign and its sleep entry. Both
 * halves are filled by the same helper and share one sky material.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Levels;
using Scripts.Managers;

namespace Scripts.Levels;

/// <summary>Turns a checked level file into the level template the level manager copies: a <see cref="LevelBase"/> root and every piece under it.</summary>
public static class LevelTemplateBuilder
{
    public static LevelTemplate Build(LevelDescription level)
    {
        var name = $"Level {level.LevelID}";
        var sky = Sky(level);
        var authored = Root(new LevelBase(), level, sky);
        var template = new Template(name, () =>
        {
            var root = new GameObject(name);
            Root(root.AddComponent<LevelBase>(), level, sky);
            var sleep = root.AddComponent<PieceSleep>();
            var build = new LevelBuild(root.Transform, level);
            foreach (var piece in level.Pieces)
            {
                // Read before the kind builds, so it marks where the piece's own children begin;
                // read afterwards, it would point past them.
                var first = root.Transform.ChildCount;
                piece.Kind.Build(piece, build);
                Sign(piece, root.Transform);
                if (piece.Kind.SleepsWhenFar)
                {
                    // Comes after Sign, so the marker is already under the root. A piece at z 40
                    // with length 5 is registered for 40 to 45.
                    sleep.Add(root.Transform, first, piece.Z, piece.Z + piece.Kind.Extent(piece).Length);
                }
            }

            return root;
        });
        return new LevelTemplate(authored, template);
    }

    private static void Sign(LevelPiece piece, Transform root)
    {
        if (piece.Kind.Meaning == PieceMeaning.None)
        {
            return;
        }

        var extent = piece.Kind.Extent(piece);
        var marker = new GameObject("Sign", root);
        // Stands at the piece's near edge, not its middle; the length passed below covers the
        // rest.
        marker.Transform.LocalPosition = new System.Numerics.Vector3(piece.X, 0f, piece.Z);
        PieceSign.Put(marker, piece.Kind.Meaning, extent.HalfWidth, extent.Length);
    }

    private static LevelBase Root(LevelBase root, LevelDescription level, Material? sky)
    {
        root.levelID = level.LevelID;
        root.recipeType = level.RecipeType;
        root.useRandomSetId = level.UseRandomSetId;
        root.MaxLevelEndMoneyMultiplier = level.MaxLevelEndMoneyMultiplier;
        root.BuckCollectMultiplier = level.BuckCollectMultiplier;
        root.MaxLevelEndMoney = level.MaxLevelEndMoney;
        root.skyboxMaterial = sky;
        return root;
    }

    private static Material? Sky(LevelDescription level)
    {
        if (level.Sky is not { } colours)
        {
            return null;
        }

        var sky = new Material($"Level {level.LevelID} Sky", ShaderNames.Sky) { Color = colours.Top };
        sky.SetColor("_HorizonColor", colours.Horizon);
        return sky;
    }
}
