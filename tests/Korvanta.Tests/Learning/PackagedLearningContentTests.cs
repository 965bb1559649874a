/*
 * Checks the packaged learning data through the same catalogue classes the game reads it with.
 * Each test gets its own fixture, and so its own headless host and freshly loaded catalogues.
 * AssertShape looks at the raw JSON values behind a record, while the other checks use the typed
 * properties and ask the host's resources whether a named sprite or clip exists. Several tests
 * compare catalogues with one another: cards against items and layouts, and switch ids across
 * letters, words, writing and spelling.
 */
using Korvanta.Game;
using System.Text.RegularExpressions;
using Korvanta.Game.Framework;
using Korvanta.Game.Learning;

namespace Korvanta.Tests.Learning;

/// <summary>The seven catalogues as shipped: complete, well-formed, and naming only pictures and clips that exist.</summary>
public sealed class PackagedLearningContentTests : IDisposable
{
    private const string Alphabet = "abcdefghijklmnopqrstuvwxyz";

    private readonly LearningFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// An empty name passes, meaning the record has no picture; null fails, as does a name without
    /// a packaged sprite.
    /// </summary>
    private bool IsPicture(string? name) => name == "" || (name != null && _f.Host.Resources.HasSprite(name));
    private bool IsClip(string? name) => name == "" || (name != null && _f.Host.Resources.HasClip(name));

    // Every record carries every key of its kind, each holding the kind of JSON value it is read as.
    private static void AssertShape(BaseModel record, string[] texts, string[] integers, string[] flags)
    {
        // A missing key and a JSON null both come back as null here, and null fails each "is" test
        // below. Whole numbers must be held as long, so a number written as text or read as a
        // fraction fails too.
        var doc = record.GetRaw()!;
        // Put in front of each message, because the checks run over many records and a failure
        // must name the one at fault.
        var keys = $"record {doc.GetValueOrDefault("id") ?? "(no id)"}";
        Assert.All(texts, k => Assert.True(doc.GetValueOrDefault(k) is string, $"{keys}: \"{k}\" is not a text"));
        Assert.All(integers, k => Assert.True(doc.GetValueOrDefault(k) is long, $"{keys}: \"{k}\" is not an integer"));
        Assert.All(flags, k => Assert.True(doc.GetValueOrDefault(k) is bool, $"{keys}: \"{k}\" is not a boolean"));
    }

    [Fact]
    public void The_letters_to_read_run_a_to_z_each_with_words()
    {
        var letters = _f.Game.Catalogue<ReadAlphabetManager>().AllItems!;
        Assert.Equal(Alphabet.Select(c => char.ToUpperInvariant(c).ToString()), letters.Select(l => l.Name));
        // Together with the name check this fixes the order: A is 1 and Z is 26, with no gap or
        // repeat.
        Assert.Equal(Enumerable.Range(1, 26), letters.Select(l => l.Sequence));
        foreach (var letter in letters)
        {
            AssertShape(letter, ["id", "nm", "ds", "clipName"], ["sq"], []);
            // The words are reached through Words; ArrayWord has to stay null after loading.
            Assert.Null(letter.ArrayWord);
            Assert.True(letter.Words.Count >= 2, $"{letter.Name} has {letter.Words.Count} word(s)");
            Assert.Contains(letter.Name!, letter.Description!);
            foreach (var word in letter.Words)
            {
                AssertShape(word, ["id", "name", "clipName", "imageUrl", "clipUrl"], [], ["isLoad"]);
                // The letter may stand anywhere in the word, not just at its start. Both sides are
                // lower-cased because the names in this catalogue are capitals.
                Assert.Contains(letter.Name!.ToLowerInvariant(), word.WordName!.ToLowerInvariant());
                Assert.True(IsPicture(word.ImageUrl), $"{word.WordName}: no picture {word.ImageUrl}");
            }
        }
        // Same, not Equal: the lookup by name must hand back the very object held in AllItems, so
        // a change made through one is seen through the other.
        Assert.All(letters, l => Assert.Same(l, _f.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetByName(l.Name!)));
    }

    [Fact]
    public void The_letters_to_write_and_spell_run_a_to_z()
    {
        var write = _f.Game.Catalogue<WriteAlphabetManager>().AllItems!;
        // These names are lower-case, unlike the capitals of the reading catalogue.
        Assert.Equal(Alphabet.Select(c => c.ToString()), write.Select(w => w.Name));
        Assert.All(write, w => AssertShape(w, ["id", "nm", "ds", "clipName"], ["sq"], []));
        Assert.All(write, w => Assert.True(w.Description!.Length > 20, $"{w.Name}: no writing hint"));

        var spell = _f.Game.Catalogue<SpellAlphabetManager>().AllItems!;
        Assert.Equal(26, spell.Count);
        for (var i = 0; i < 26; i++)
        {
            var s = spell[i];
            AssertShape(s, ["id", "charClipName", "wordName", "wordClipName", "wordImageUrl", "wordClipUrl"], [], ["isLoadByUrl"]);
            // The id is built from the position in the list, so this checks the order as well:
            // entry 0 must be spell_a and entry 25 spell_z.
            Assert.Equal("spell_" + Alphabet[i], s.Id);
            Assert.StartsWith(Alphabet[i].ToString(), s.WordName!, StringComparison.OrdinalIgnoreCase);
            // nothing is downloaded: the picture and clip of the word are packaged ones
            Assert.False(s.IsLoadByUrl);
            Assert.True(IsPicture(s.WordImageUrl), $"{s.WordName}: no picture {s.WordImageUrl}");
        }
    }

    [Fact]
    public void Categories_of_several_types_have_pictures_costs_and_quantities()
    {
        var categories = _f.Game.Catalogue<CategoryManager>().AllItems!;
        Assert.All(categories, c => AssertShape(c, ["id", "nm", "ds", "tn", "qt", "url", "type"], ["sq", "cost"], []));
        // Comparing the list with its own sorted copy demands that the file is already in sequence
        // order; equal neighbours would pass.
        Assert.Equal(categories.Select(c => c.Sequence).Order(), categories.Select(c => c.Sequence));
        Assert.Equal(categories.Count, categories.Select(c => c.Id).Distinct().Count());
        Assert.True(categories.Select(c => c.Type).Distinct().Count() >= 2);
        Assert.Contains(categories, c => c.Cost == 0);
        Assert.Contains(categories, c => c.Cost > 0);
        // Quantity is stored as text, so it has to parse as a whole number above zero; "" or "0"
        // fails.
        Assert.All(categories, c => Assert.True(c.Cost >= 0 && int.TryParse(c.Quantity, out var q) && q > 0, c.Name));
        // Asks the resources directly and not through IsPicture, whose pass for an empty name
        // would hide a category without a picture.
        Assert.All(categories, c => Assert.True(_f.Host.Resources.HasSprite(c.TextureName!), $"{c.Name}: no picture {c.TextureName}"));
        // the game downloads nothing, so no category has a web picture
        Assert.All(categories, c => Assert.Equal("", c.ImageUrl));
        // GroupBy keeps the order of the source, so the lookup by type must return the same
        // categories in catalogue order, not just the same set.
        Assert.All(categories.GroupBy(c => c.Type), g => Assert.Equal(g, _f.Game.Catalogue<CategoryManager>().GetCategoryByType(g.Key!)));
    }

    [Fact]
    public void Items_have_pictures_and_the_clips_they_name_exist()
    {
        var items = _f.Game.Catalogue<ItemsManager>().AllItems!;
        Assert.Equal(items.Count, items.Select(i => i.Id).Distinct().Count());
        Assert.All(items, i => AssertShape(i, ["id", "imageName", "clipName"], [], []));
        // A picture is required here, so the sprite is looked up directly, while the clip check
        // below lets an empty name through.
        Assert.All(items, i => Assert.True(_f.Host.Resources.HasSprite(i.ImageName!), $"{i.Id}: no picture {i.ImageName}"));
        Assert.All(items, i => Assert.True(IsClip(i.ClipName), $"{i.Id}: no clip {i.ClipName}"));
        // no animal or face sounds are packaged yet; the game-table things have theirs
        Assert.Contains(items, i => i.ClipName == "");
        Assert.Contains(items, i => i.ClipName != "");
    }

    [Fact]
    public void Cards_hold_items_in_three_difficulties_and_every_card_fits_its_placements()
    {
        var items = _f.Game.Catalogue<ItemsManager>().AllItems!.Select(i => i.Id).ToHashSet();
        var sets = _f.Game.Catalogue<CardsManager>().AllItems!;
        var layouts = _f.Game.Catalogue<TransformsManager>().AllItems!;
        Assert.NotEmpty(sets);
        Assert.NotEmpty(layouts);

        // Pairs the cards of a difficulty with the placements of the same difficulty. The order
        // easy, medium, hard matters, because the comparison of spots at the end relies on it.
        var levels = new (Func<Difficulty, List<Card>> Cards, Func<DifficultyTransform, List<Placement>> Places)[]
        {
            (d => d.EasyCards, t => t.EasyPlacements),
            (d => d.MediumCards, t => t.MediumPlacements),
            (d => d.HardCards, t => t.HardPlacements),
        };
        // Gathered over the three levels, so that an id used in both an easy and a hard set is
        // caught as a duplicate.
        var cardIds = new List<string?>();
        var spots = new List<int>();
        foreach (var (cardsOf, placesOf) in levels)
        {
            var cards = sets.SelectMany(cardsOf).ToList();
            Assert.NotEmpty(cards);
            cardIds.AddRange(cards.Select(c => c.Id));
            foreach (var card in cards)
            {
                AssertShape(card, ["id", "nm", "arrayObject"], [], []);
                // an empty part is a spot left empty on purpose (the child finds what is missing)
                Assert.All(card.Objects!, o => Assert.True(o == "" || items.Contains(o), $"{card.Id}: {o} is not an item"));
            }
            // The fullest card sets the need for its level: if the largest holds 5 objects, every
            // layout must offer at least 5 placements at that level, so any of its cards can go on
            // any layout.
            var most = cards.Max(c => c.Objects!.Count);
            spots.Add(most);
            foreach (var layout in layouts)
            {
                var places = placesOf(layout);
                Assert.True(places.Count >= most, $"{places.Count} placements for cards of {most} objects");
                // A scale of zero or less would hide or mirror the object. The limits keep its
                // position within an area 720 wide and 1280 high, centred on the origin.
                Assert.All(places, p => Assert.True(p.Scale.X > 0 && p.Scale.Y > 0 && Math.Abs(p.Position.X) <= 360 && Math.Abs(p.Position.Y) <= 640));
                // Has no expected value; the read just has to succeed for every placement.
                Assert.All(places, p => _ = p.Rotation);
            }
        }
        Assert.Equal(cardIds.Count, cardIds.Distinct().Count());
        // Spots holds the largest object count of easy, medium and hard in that order. Being equal
        // to its sorted copy means it never falls; two equal levels would pass.
        Assert.Equal(spots.Order(), spots);   // harder cards show more
        // At least one hard card must have an empty part, otherwise the rule above that allows ""
        // would go unused at that level.
        Assert.Contains(sets.SelectMany(s => s.HardCards), c => c.Objects!.Contains(""));
    }

    [Fact]
    public void Switch_ids_are_unique_plain_and_voices_are_not_packaged_yet()
    {
        var letters = _f.Game.Catalogue<ReadAlphabetManager>().AllItems!;
        var words = letters.SelectMany(l => l.Words).ToList();
        var write = _f.Game.Catalogue<WriteAlphabetManager>().AllItems!;
        var spell = _f.Game.Catalogue<SpellAlphabetManager>().AllItems!;

        // the switches share the local store with each other and with the game's own (upper-case)
        // keys; the store's key index is split at "," and ":", so ids keep to plain characters
        var ids = letters.Select(l => l.Id).Concat(words.Select(w => w.Id)).Concat(write.Select(w => w.Id)).Concat(spell.Select(s => s.Id)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // For example read_a passes, while Read_a, read-a and read_a,b fail. Being lower-case also
        // keeps these ids apart from the game's upper-case keys.
        Assert.All(ids, id => Assert.Matches(new Regex("^(read|word|write|spell)_[a-z0-9]+$"), id));

        // There are no recordings of letters or words: every clip they could name is left empty,
        // and so are the web addresses of the word clips.
        var voices = letters.Select(l => l.ClipName).Concat(write.Select(w => w.ClipName))
            .Concat(words.SelectMany(w => new[] { w.WordClipName, w.ClipUrl }))
            .Concat(spell.SelectMany(s => new[] { s.CharClipName, s.WordClipName, s.WordClipUrl }));
        // Filling in a single clip name or address makes this fail, so it must be changed together
        // with the data once recordings are added.
        Assert.All(voices, v => Assert.Equal("", v));
        // the pictures are there for most words, not all
        Assert.InRange(words.Count(w => w.ImageUrl != ""), words.Count / 3, words.Count - 1);
    }

    [Fact]
    public void A_fresh_install_shows_everything()
    {
        // The fixture was given no stored preferences, so these counts show what the switches
        // yield before anyone has changed one.
        Assert.Equal(26, _f.Game.Catalogue<ReadAlphabetManager>().GetListReadAlphabetsCanShow().Count);
        Assert.Equal(26, _f.Game.Catalogue<WriteAlphabetManager>().GetListWriteAlphabetsCanShow().Count);
        Assert.Equal(26, _f.Game.Catalogue<SpellAlphabetManager>().GetListSpellAlphabetsCanShow().Count);
        // Equal compares in order, so the words on show must be the full list in its original
        // sequence.
        Assert.All(_f.Game.Catalogue<ReadAlphabetManager>().AllItems!, l => Assert.Equal(l.Words, l.GetListWordsCanShow()));
        // Needs a category with the id c7 in the packaged data; without it the lookup gives null
        // and the test stops with an exception.
        Assert.Equal(0, _f.Game.Catalogue<CategoryManager>().GetCategoryById("c7")!.Count);
    }
}
