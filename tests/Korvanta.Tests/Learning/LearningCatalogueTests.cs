/*
 * Tests the learning catalogues: the order of their records, their lookups, their behaviour on
 * missing or bad data, and the values players change. A test first overrides a JSON resource in
 * the fixture, then asks the game for the catalogue, which loads its records on first use. On/off
 * switches and counters are kept apart from the records, in the preference store under keys made
 * from record ids. Tests therefore look at the store directly as well as through the records, and
 * one reopens the same store to stand for a restart.
 */
using Korvanta.Game;
using Korvanta.Game.Learning;
using Korvanta.Game.State;
using Korvanta.Hosting;

namespace Korvanta.Tests.Learning;

public sealed class LearningCatalogueTests : IDisposable
{
    private readonly LearningFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The records are listed out of order, and one "sq" is the text "1", so numbers and numeric
    /// text must sort together.
    /// </summary>
    [Theory]
    [InlineData("ReadAlphabets")]
    [InlineData("WriteAlphabets")]
    [InlineData("Categories")]
    public void Three_catalogues_come_out_in_sq_order(string resource)
    {
        // With two dollar signs single braces are plain JSON, and just the doubled ones insert the
        // resource name.
        _f.Override(resource, $$"""
            {"{{resource}}":[{"id":"three","sq":3},{"id":"one","sq":"1"},{"id":"two","sq":2}]}
            """);
        IEnumerable<string?> ids = resource switch
        {
            "ReadAlphabets" => _f.Game.Catalogue<ReadAlphabetManager>().AllItems!.Select(r => r.Id),
            "WriteAlphabets" => _f.Game.Catalogue<WriteAlphabetManager>().AllItems!.Select(r => r.Id),
            _ => _f.Game.Catalogue<CategoryManager>().AllItems!.Select(r => r.Id),
        };
        Assert.Equal(new[] { "one", "two", "three" }, ids);
    }

    /// <summary>
    /// "sq" is present here but must have no effect. The bare 5 among the items is dropped without
    /// an error.
    /// </summary>
    [Fact]
    public void The_other_catalogues_keep_file_order()
    {
        _f.Override("SpellAlphabets", """{"SpellAlphabets":[{"id":"z","sq":3},{"id":"a","sq":1}]}""")
          .Override("Items", """{"Items":[{"id":"z","sq":3},5,{"id":"a","sq":1}]}""");
        Assert.Equal(new[] { "z", "a" }, _f.Game.Catalogue<SpellAlphabetManager>().AllItems!.Select(r => r.Id));
        Assert.Equal(new[] { "z", "a" }, _f.Game.Catalogue<ItemsManager>().AllItems!.Select(r => r.Id));
    }

    [Fact]
    public void A_bad_sq_fails_the_first_load_and_leaves_no_half_sorted_list()
    {
        _f.Override("Categories", """{"Categories":[{"id":"b","sq":2},{"id":"a","sq":"first"}]}""");
        Assert.Throws<InvalidOperationException>(() => _f.Game.Catalogue<CategoryManager>().AllItems);
        // The failed load is not tried again: a second read gives null, and the lookup by type
        // treats that as no records.
        Assert.Null(_f.Game.Catalogue<CategoryManager>().AllItems);
        Assert.Empty(_f.Game.Catalogue<CategoryManager>().GetCategoryByType("cards"));
    }

    [Fact]
    public void Every_catalogue_names_its_resource_as_its_root_key_and_refuses_to_save()
    {
        var catalogues = new Korvanta.Game.Framework.BaseModel[]
        {
            _f.Game.Catalogue<ReadAlphabetManager>(), _f.Game.Catalogue<WriteAlphabetManager>(), _f.Game.Catalogue<SpellAlphabetManager>(),
            _f.Game.Catalogue<CategoryManager>(), _f.Game.Catalogue<CardsManager>(), _f.Game.Catalogue<TransformsManager>(), _f.Game.Catalogue<ItemsManager>(),
        };
        // The names must stay in the same order as the catalogues above, because the two are
        // compared position by position.
        var names = new[] { "ReadAlphabets", "WriteAlphabets", "SpellAlphabets", "Categories", "Cards", "Transforms", "Items" };
        // The array is typed as the base class, so the properties are looked up on each object's
        // actual type. GetProperty finds public ones alone, so both must stay public.
        Assert.Equal(names, catalogues.Select(c => (string)c.GetType().GetProperty("ResourceName")!.GetValue(c)!));
        Assert.Equal(names, catalogues.Select(c => (string?)c.GetType().GetProperty("RootKey")!.GetValue(c)));
        Assert.Throws<NotImplementedException>(() => _f.Game.Catalogue<ReadAlphabetManager>().Save());
        Assert.Throws<NotImplementedException>(() => _f.Game.Catalogue<WriteAlphabetManager>().Save());
        Assert.Throws<NotImplementedException>(() => _f.Game.Catalogue<SpellAlphabetManager>().Save());
        Assert.Throws<NotImplementedException>(() => _f.Game.Catalogue<CategoryManager>().Save());
        Assert.Throws<NotImplementedException>(() => _f.Game.Catalogue<CardsManager>().Save());
        Assert.Throws<NotImplementedException>(() => _f.Game.Catalogue<TransformsManager>().Save());
        Assert.Throws<NotImplementedException>(() => _f.Game.Catalogue<ItemsManager>().Save());
    }

    /// <summary>
    /// Ids repeat on purpose, and the first match wins: in "sq" order for the letters, in file
    /// order for the items.
    /// </summary>
    [Fact]
    public void Lookups_by_id_are_exact_by_name_case_sensitive_and_by_type_a_new_list()
    {
        _f.Override("ReadAlphabets", """
            {"ReadAlphabets":[{"id":"a","sq":2,"nm":"A"},{"id":"a","sq":1,"nm":"First A"},{"id":"b","sq":3,"nm":"B"}]}
            """).Override("Categories", """
            {"Categories":[{"id":"c1","sq":1,"nm":"Letters","type":"letters"},{"id":"c2","sq":3,"nm":"Cats","type":"cards"},
                           {"id":"c3","sq":2,"nm":"Dogs","type":"cards"}]}
            """).Override("Items", """{"Items":[{"id":"cat","imageName":"UserIcon_01"},{"id":"cat","imageName":"second"}]}""");

        Assert.Equal("First A", _f.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetById("a")!.Name);   // first in sq order
        Assert.Null(_f.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetById("A"));
        Assert.Equal("b", _f.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetByName("B")!.Id);
        Assert.Null(_f.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetByName("b"));
        Assert.Equal("UserIcon_01", _f.Game.Catalogue<ItemsManager>().GetItemById("cat")!.ImageName);

        var cards = _f.Game.Catalogue<CategoryManager>().GetCategoryByType("cards");
        // c3 has "sq" 2 and c2 has 3, so the filtered list keeps the sorted order, not the file's.
        Assert.Equal(new[] { "c3", "c2" }, cards.Select(c => c.Id));
        // Each call builds its own list, so a caller that changes one doesn't alter the next
        // caller's.
        Assert.NotSame(cards, _f.Game.Catalogue<CategoryManager>().GetCategoryByType("cards"));
        Assert.Empty(_f.Game.Catalogue<CategoryManager>().GetCategoryByType("Cards"));
        Assert.Equal("c2", _f.Game.Catalogue<CategoryManager>().GetCategoryByName("Cats")!.Id);
    }

    [Fact]
    public void A_missing_catalogue_gives_no_records_empty_lists_and_failing_lookups()
    {
        // The resource exists, but its root key belongs to another catalogue, which counts as
        // having no records. The list method then returns an empty list, while the lookup by id
        // throws.
        _f.Override("WriteAlphabets", """{"ReadAlphabets":[{"id":"a"}]}""");
        Assert.Null(_f.Game.Catalogue<WriteAlphabetManager>().AllItems);
        Assert.Empty(_f.Game.Catalogue<WriteAlphabetManager>().GetListWriteAlphabetsCanShow());
        Assert.Throws<InvalidOperationException>(() => _f.Game.Catalogue<WriteAlphabetManager>().GetWriteAlphabetById("a"));
    }

    [Fact]
    public void A_first_read_of_a_switch_stores_true()
    {
        _f.Override("SpellAlphabets", """{"SpellAlphabets":[{"id":"spell_a"},{"id":"spell_b"}]}""");
        Assert.False(_f.Host.Prefs.HasKey("spell_a"));
        Assert.True(_f.Game.Catalogue<SpellAlphabetManager>().GetSpellAlphabetById("spell_a")!.CanShow);
        // The default of -1 tells a stored 1 apart from a missing key.
        Assert.Equal(1, _f.Host.Prefs.GetInt("spell_a", -1));
        // Reading one record's switch must not write its neighbour's.
        Assert.False(_f.Host.Prefs.HasKey("spell_b"));

        _f.Game.Catalogue<SpellAlphabetManager>().GetSpellAlphabetById("spell_b")!.CanShow = false;
        Assert.Equal(new[] { "spell_a" }, _f.Game.Catalogue<SpellAlphabetManager>().GetListSpellAlphabetsCanShow().Select(s => s.Id));
    }

    [Fact]
    public void A_letter_or_word_switched_off_stays_off_after_a_restart()
    {
        const string letters = """
            {"ReadAlphabets":[
              {"id":"read_b","sq":2,"arrayWord":[{"id":"word_bear"},{"id":"word_ball"},{"id":"word_boy"}]},
              {"id":"read_a","sq":1,"arrayWord":[{"id":"word_ant"}]},
              {"id":"read_c","sq":3}
            ]}
            """;
        // The random part of the name keeps runs at the same time out of each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "korvanta-learning-" + Guid.NewGuid().ToString("N"));
        var prefsPath = Path.Combine(dir, "prefs.json");
        Directory.CreateDirectory(dir);
        try
        {
            // The block disposes the first fixture before the second opens the same preference
            // file, as a real restart would.
            using (var first = new LearningFixture(new FilePreferenceStore(prefsPath), dir))
            {
                first.Override("ReadAlphabets", letters);
                Assert.Equal(3, first.Game.Catalogue<ReadAlphabetManager>().GetListReadAlphabetsCanShow().Count);
                first.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetById("read_a")!.CanShow = false;
                // Index 1 is word_ball, the word missing from the list expected after the restart.
                first.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetById("read_b")!.Words[1].CanShow = false;
                Assert.Equal(new[] { "read_b", "read_c" }, first.Game.Catalogue<ReadAlphabetManager>().GetListReadAlphabetsCanShow().Select(r => r.Id));
            }

            // No override is made here; the checks rely on the letters the first fixture left in
            // the shared folder. The fixture is disposed when the try block ends, before the
            // finally block deletes that folder.
            using var second = new LearningFixture(new FilePreferenceStore(prefsPath), dir);
            Assert.Equal(new[] { "read_b", "read_c" }, second.Game.Catalogue<ReadAlphabetManager>().GetListReadAlphabetsCanShow().Select(r => r.Id));
            var b = second.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetById("read_b")!;
            Assert.Equal(new[] { "word_bear", "word_boy" }, b.GetListWordsCanShow().Select(w => w.Id));
            Assert.Same(b.Words, b.Words);
            // A letter without "arrayWord" gives an empty list, not null, so callers can loop over
            // it.
            Assert.Empty(second.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetById("read_c")!.Words);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Word_arrays_keep_null_elements_and_refuse_other_kinds()
    {
        _f.Override("ReadAlphabets", """
            {"ReadAlphabets":[
              {"id":"read_a","sq":1,"arrayWord":[{"id":"word_ant","name":"Ant"},null]},
              {"id":"read_b","sq":2,"arrayWord":[{"id":"word_bear"},"ball"]},
              {"id":"read_c","sq":3,"arrayWord":"cat, cow"}
            ]}
            """);
        var a = _f.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetById("read_a")!;
        // ArrayWord gives the value when it is text, and null when it is an array; Words is the
        // reverse, with an empty list for text.
        Assert.Null(a.ArrayWord);
        Assert.Equal(2, a.Words.Count);
        Assert.Null(a.Words[1].GetRaw());
        Assert.Throws<InvalidOperationException>(() => a.Words[1].CanShow);   // no id, nowhere to keep the switch

        // Words are read per letter, so the bad element in read_b fails here although read_a has
        // just worked.
        var e = Assert.Throws<InvalidCastException>(() => _f.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetById("read_b")!.Words);
        Assert.Contains("arrayWord", e.Message);

        var c = _f.Game.Catalogue<ReadAlphabetManager>().GetReadAlphabetById("read_c")!;
        Assert.Equal("cat, cow", c.ArrayWord);
        Assert.Empty(c.Words);
    }

    [Fact]
    public void The_category_counter_lives_under_its_key_and_starts_at_zero()
    {
        _f.Override("Categories", """{"Categories":[{"id":"c7","sq":1,"cost":250,"qt":"12","type":"cards"}]}""");
        var category = _f.Game.Catalogue<CategoryManager>().GetCategoryById("c7")!;
        Assert.Equal(0, category.Count);
        // Reading the counter stores nothing, unlike the first read of a switch.
        Assert.False(_f.Host.Prefs.HasKey("Category_key_id_c7"));

        category.Count = 4;
        Assert.Equal(4, _f.Host.Prefs.GetInt("Category_key_id_c7", -1));
        // The store is changed behind the record's back; Count must give 9, so it can't keep a
        // copy of its own.
        _f.Game.Store.SetInt("Category_key_id_c7", 9);
        Assert.Equal(9, category.Count);
        Assert.Equal(250, category.Cost);
        // "qt" stays the text "12", while "cost" is read as a number.
        Assert.Equal("12", category.Quantity);
    }
}
