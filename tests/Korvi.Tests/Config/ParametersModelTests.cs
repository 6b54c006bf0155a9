/*
 * Checks how typed parameters get from editor entries into a shared key-to-object map, and how
 * they are read back. ParametersModel holds that map, the serializable variant fills it from its
 * typed lists, and the component adopts the map of its editor model. The property classes sit on
 * the reading side: each looks up its key in a map it is handed and returns its default when it
 * finds no usable value.
 */
using Engine.Hosting;
using Korvi.Collections;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Config;

public sealed class ParametersModelTests
{
    [Fact]
    public void Editor_entries_fill_the_map_once_in_kind_order()
    {
        // "count" is given as an int and as a string; the string survives because strings are
        // written after ints.
        var model = new ParametersModelSerializable
        {
            IntParameters = [new("count", 3), new("lives", 2)],
            StringParameters = [new("count", "x")],
            BoolParameters = [new("shown", true)],
        };

        Assert.Equal("x", model.Get<string>("count"));
        Assert.Equal(2, model.Get<int>("lives"));
        Assert.True(model.ContainsKey("shown"));
        // Reading moved the entries into the map and emptied the list, so a later read cannot
        // write them again over newer values.
        Assert.Empty(model.IntParameters);
    }

    [Fact]
    public void Missing_keys_and_wrong_kinds_fail_clearly()
    {
        var model = new ParametersModel();
        model.SetValue("text", "hello");
        // A stored null counts as present: reading it as int is a failed cast, not a missing key,
        // and reading it as string? gives null.
        model.SetValue("nothing", null!);

        Assert.Throws<KeyNotFoundException>(() => model.GetValue("absent"));
        Assert.Throws<KeyNotFoundException>(() => model.Get<string>("absent"));
        Assert.Throws<InvalidCastException>(() => model.Get<int>("text"));
        Assert.Throws<InvalidCastException>(() => model.Get<int>("nothing"));
        Assert.Null(model.Get<string?>("nothing"));
    }

    [Fact]
    public void Setting_from_another_set_shares_its_map()
    {
        var source = new ParametersModel();
        var adopter = new ParametersModel();

        // Set takes the map by reference, so the write to source after it shows up in adopter.
        adopter.Set(source);
        source.SetValue("level", 4);

        Assert.Same(source.GetDictionary(), adopter.GetDictionary());
        Assert.Equal(4, adopter.Get<int>("level"));
    }

    [Fact]
    public void A_component_takes_its_editor_model_map_when_it_wakes()
    {
        var host = new HeadlessHost();
        var editorModel = new ParametersModelSerializable { StringParameters = [new("text", "hi")] };
        var node = host.Runtime.CreateObject("Parameters");

        var component = node.AddComponent(new ParametersModelComponent { EditorParameters = editorModel });

        Assert.Equal("hi", component.Get<string>("text"));
        Assert.Same(editorModel.GetDictionary(), component.GetDictionary());
    }

    [Fact]
    public void Properties_read_their_key_or_fall_back_to_their_default()
    {
        // The int 2 is widened to 2f for the float property, while the int 5 is not turned into
        // text, so "name" yields its fallback.
        var map = new Dictionary<string, object> { [""] = true, ["flag"] = true, ["speed"] = 2, ["name"] = 5 };

        Assert.False(new BoolParameterModelProperty().GetValue(map));
        Assert.True(new BoolParameterModelProperty { ParameterModelKey = "flag" }.GetValue(map));
        Assert.Equal(2f, new FloatParameterModelProperty { ParameterModelKey = "speed" }.GetValue(map));
        Assert.Equal("fallback", new StringParameterModelProperty { ParameterModelKey = "name", DefaultValue = "fallback" }.GetValue(map));
        Assert.Equal(9, new IntParameterModelProperty { ParameterModelKey = "absent", DefaultValue = 9 }.GetValue(map));
        Assert.Equal(7, new IntParameterModelProperty { ParameterModelKey = "flag", DefaultValue = 7 }.GetValue(null));
    }
}
