/*
 * Turns the text of the three skin catalogue files into the lists of cup, hand and recipe skins
 * that the game works from. Each public reader parses the text, has Entries check the list as a
 * whole, then builds a record with its materials or models for each entry, in file order. The
 * parsed document stays open until the reader returns, because the entries still read their fields
 * from it. A failed check throws, so a caller gets a whole catalogue or none. Nothing is kept
 * between calls.
 */
using System.Numerics;
using System.Text.Json;
using BrewRun.Platform.Rendering;
using Scripts.Data;
using Scripts.InGame;

namespace Scripts.Skins;

/// <summary>
/// Reads the three skin catalogue files. Each lists its skins with the level number at which
/// they become available and their look; keys and level numbers must each be unique.
/// </summary>
public static class SkinCatalogueReader
{
    public const int MaxLevelNumber = 999;

    /// <summary>
    /// The field names each kind of entry may carry. A reader that starts reading a new field needs
    /// its name added here too, or RejectUnknown refuses the files that use it.
    /// </summary>
    private static readonly string[] _cupFields = ["skin", "level", "body", "sleeve", "lid"];
    private static readonly string[] _handFields = ["skin", "level", "colour", "accessory", "accent"];
    private static readonly string[] _recipeFields = ["skin", "level", "coffee", "door", "pane", "cups"];
    private static readonly string[] _cupModelFields = ["width", "height"];

    public static BuckSkinProgressData ReadCups(string file, string text)
    {
        var catalogue = new BuckSkinProgressData();
        using var document = ContentFiles.Parse(file, text);
        // Entries returns a finished list, so a duplicate key or level anywhere in the file fails
        // before the first material is made.
        foreach (var (entry, level) in Entries<SkinTypes>(document, file, _cupFields))
        {
            var record = new BuckSkinProgress { skinType = entry.Enum<SkinTypes>("skin"), targetLevelNumber = level };
            // Materials are added in the order body, sleeve, lid, which gives them the indexes 0,
            // 1 and 2.
            record.buckMaterialList.Add(RunArt.Lit(entry.Colour("body"), record.Key + " Cup"));
            record.buckMaterialList.Add(RunArt.Lit(entry.Colour("sleeve"), record.Key + " Sleeve"));
            record.buckMaterialList.Add(RunArt.Lit(entry.Colour("lid"), record.Key + " Lid"));
            catalogue.skinProgressList.Add(record);
        }

        return catalogue;
    }

    public static HandSkinProgressData ReadHands(string file, string text)
    {
        var catalogue = new HandSkinProgressData();
        using var document = ContentFiles.Parse(file, text);
        foreach (var (entry, level) in Entries<HandTypes>(document, file, _handFields))
        {
            var type = entry.Enum<HandTypes>("skin");
            var accessory = entry.String("accessory");
            // Checked against the model builder's own list before either model is built, so a
            // misspelt accessory fails with its entry and the accepted names. The match is exact,
            // including case.
            if (Array.IndexOf(HandModelBuilder.Accessories, accessory) < 0)
            {
                throw entry.Fail($"'accessory' is '{accessory}', must be one of {string.Join(", ", HandModelBuilder.Accessories)}");
            }

            var colour = entry.Colour("colour");
            var accent = entry.Colour("accent");
            // Both models come from the same colours and accessory; only their names and the last
            // argument differ, 1 for the player's hand and 1.6 for the podium's.
            catalogue.skinProgressList.Add(new HandSkinProgress
            {
                skinType = type,
                targetLevelNumber = level,
                colour = colour,
                accessory = accessory,
                accent = accent,
                playerHandModel = HandModelBuilder.Template(type + " Hand", colour, accessory, accent, 1f),
                handForPodium = HandModelBuilder.Template(type + " Podium Hand", colour, accessory, accent, 1.6f),
            });
        }

        return catalogue;
    }

    public static RecipeSkinProgressData ReadRecipes(string file, string text)
    {
        var catalogue = new RecipeSkinProgressData();
        using var document = ContentFiles.Parse(file, text);
        foreach (var (entry, level) in Entries<RecipeTypes>(document, file, _recipeFields))
        {
            var type = entry.Enum<RecipeTypes>("skin");
            var coffee = entry.Colour("coffee");
            var record = new RecipeSkinProgress
            {
                skinType = type,
                targetLevelNumber = level,
                changeDoor = ChangeDoorBuilder.Template(type + " Door", entry.Colour("door"), entry.Colour("pane")),
                coffeeColour = coffee,
                doorColour = entry.Colour("door"),
                paneColour = entry.Colour("pane"),
            };
            // The lower limit of 3 is handed to Objects and the upper limit of 4 is checked just
            // below. The label counts from one, so index 0 is reported as cup 1.
            var cups = entry.Objects("cups", 3, i => $"{entry.Where}, cup {i + 1}");
            if (cups.Count > 4)
            {
                throw entry.Fail($"'cups' has {cups.Count} cup models, a recipe has 3 or 4");
            }

            // Starting from zero lets the first cup pass the height comparison, as its own range
            // begins at 0.4.
            var previous = Vector2.Zero;
            var widths = new List<float>(cups.Count);
            var sizes = new List<Vector2>(cups.Count);
            for (var i = 0; i < cups.Count; i++)
            {
                var cup = cups[i];
                cup.RejectUnknown(_cupModelFields);
                var size = new Vector2(cup.Float("width", 0.3f, 1.2f), cup.Float("height", 0.4f, 1.6f));
                // Only heights are compared, and an equal height fails too: 0.6, 0.8, 0.8 is
                // refused at the third cup. Widths may stay the same or shrink.
                if (size.Y <= previous.Y)
                {
                    throw cup.Fail("must be taller than the cup before it (cup models go from small to large)");
                }

                previous = size;
                widths.Add(size.X);
                sizes.Add(size);
                record.buckModelList.Add(BuckModelBuilder.Template($"{type} Cup {i + 1}", i + 1, size.X, size.Y, coffee));
            }

            // These two need the whole set, so they wait for the loop to end. The sizes, widths
            // and cup models share one index per cup, smallest first.
            record.cupModel = BuckModelBuilder.AllLevels(type.ToString(), sizes, coffee);
            record.podiumGO = DrinkSetBuilder.Template(type + " Drink Set", record.buckModelList, widths);
            catalogue.skinProgressList.Add(record);
        }

        return catalogue;
    }

    // The entries of the file's "skins" list with their level numbers, after the checks every kind shares.
    private static List<(DataObject Entry, int Level)> Entries<TEnum>(JsonDocument document, string file, string[] fields)
        where TEnum : struct, Enum
    {
        var root = new DataObject(document.RootElement, file, "catalogue");
        root.RejectUnknown(["skins"]);
        var entries = new List<(DataObject, int)>();
        var keys = new HashSet<TEnum>();
        var levels = new Dictionary<int, string>();
        foreach (var entry in root.Objects("skins", 1, i => $"skin {i + 1}"))
        {
            entry.RejectUnknown(fields);
            // The key is read ahead of the other fields so that later failures can name the skin
            // as well as its position.
            var key = entry.Enum<TEnum>("skin");
            // Each earlier entry was either added or ended the read, so the count plus one is this
            // entry's position in the file.
            var named = entry.Named($"skin {entries.Count + 1} ({key})");
            var level = named.Int("level", 1, MaxLevelNumber);
            if (!keys.Add(key))
            {
                throw named.Fail($"'{key}' is listed twice");
            }

            // A refused TryAdd leaves the first owner in place, which the message then names: if
            // China has level 5 and Japan asks for it, the text is "level 5 is already China's".
            if (!levels.TryAdd(level, key.ToString()))
            {
                throw named.Fail($"level {level} is already {levels[level]}'s");
            }

            // The renamed entry is the one handed on, so failures in the readers carry the skin's
            // key too.
            entries.Add((named, level));
        }

        return entries;
    }
}
