/*
 * Covers three small foundations: fields that read either a constant or an indexed model value,
 * the readiness flag of models, and reflection helpers that find fields and types by name. The
 * nested classes at the end are the test subjects: Values feeds the fields, Plain and Table differ
 * in whether they need initialising, and Base and Derived hold private fields for the lookups.
 */
using System.Reflection;
using Korvi.Core;
using Korvi.UI;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Core;

public sealed class FieldsAndModelsTests
{
    [Fact]
    public void A_field_reads_its_constant_until_a_model_is_set()
    {
        var model = new Values();
        var number = new FloatField { StaticValue = 2.5f, Index = 1 };
        var flag = new BoolField { StaticValue = true, Index = 1 };
        var count = new IntField { StaticValue = 7, Index = 1 };
        // No constant is set here, and the field still reads as an empty string, not null.
        var label = new StringField { Index = 1 };
        Assert.Equal((2.5f, true, 7, ""), (number.Value, flag.Value, count.Value, label.Value));

        number.Model = model;
        flag.Model = model;
        count.Model = model;
        label.Model = model;

        // Index 1 gives 1 * 10 for the numbers and false for the flag, since GetBool is true for
        // other indexes. Each result differs from its constant, so a field that ignored the model
        // would fail.
        Assert.Equal((10f, false, 10, "value 1"), (number.Value, flag.Value, count.Value, label.Value));
    }

    [Fact]
    public void Models_are_ready_when_plain_and_after_initialising_otherwise()
    {
        var table = new Table();
        Assert.True(new Plain().IsInitialized);
        Assert.False(table.IsInitialized);

        table.Initialize();

        Assert.True(table.IsInitialized);
    }

    [Fact]
    public void Fields_are_found_through_the_base_classes_with_the_most_derived_first()
    {
        // Even with NonPublic, plain reflection on Derived does not return private fields of Base;
        // the helpers have to walk up the base classes.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

        Assert.Equal(typeof(Base), typeof(Derived).GetFieldIncludingBase("baseOnly", flags)!.DeclaringType);
        Assert.Null(typeof(Derived).GetFieldIncludingBase("missing", flags));
        var fields = typeof(Derived).GetFieldsIncludingBase(flags);
        // Four fields are declared but three are returned: the "shared" of Derived hides the one
        // in Base.
        Assert.Equal(["shared", "derivedOnly", "baseOnly"], fields.Select(field => field.Name));
        Assert.Equal(typeof(Derived), fields[0].DeclaringType);
    }

    /// <summary>
    /// Letter case is ignored, and a name that cannot be resolved, with or without a namespace,
    /// gives null and no exception.
    /// </summary>
    [Theory]
    [InlineData("Korvi.core.GAMEMODEL", typeof(GameModel))]
    [InlineData("Korvi.Core.ServiceLocator", typeof(ServiceLocator))]
    [InlineData("Korvi.Core.Nothing", null)]
    [InlineData("Modules", null)]
    [InlineData("Product.NoSuchThing", null)]
    public void Type_names_resolve_in_their_module(string name, Type? expected)
    {
        // The full name is needed because System.Reflection also has a TypeExtensions class.
        Assert.Equal(expected, Korvi.Core.TypeExtensions.GetType(name));
    }

    /// <summary>
    /// Results depend on the index, so a field passing the wrong one would be noticed.
    /// </summary>
    private sealed class Values : IBoolModel, IIntModel, IFloatModel, IStringModel
    {
        public bool GetBool(int index) => index != 1;

        public int GetInt(int index) => index * 10;

        public float GetFloat(int index) => index * 10f;

        public string GetString(int index) => "value " + index;

        public Type GetBoolValuesEnum() => typeof(DayOfWeek);

        public Type GetIntValuesEnum() => typeof(DayOfWeek);

        public Type GetFloatValuesEnum() => typeof(DayOfWeek);

        public Type GetStringValuesEnum() => typeof(DayOfWeek);
    }

    private sealed class Plain : ScriptableModel;

    private sealed class Table : InitializableScriptableModel;

#pragma warning disable CS0169, CS0649, IDE0044, IDE0051 // Only looked up by reflection.
    private class Base
    {
        private int shared;
        private int baseOnly;
    }

    private sealed class Derived : Base
    {
        private int shared;
        private int derivedOnly;
    }
#pragma warning restore CS0169, CS0649, IDE0044, IDE0051
}
