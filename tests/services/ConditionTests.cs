/*
 * Checks how a condition written as name, operator and value is evaluated against a JSON object.
 * Each case passes through Holds, which parses the text and evaluates it on the shared Data.
 */
using System.Globalization;
using Corvane.Velmora.CRM.Implementation;
using Newtonsoft.Json.Linq;

namespace Brisvel.Services.Tests;

public sealed class ConditionTests
{
    private static readonly JObject Data =
        JObject.Parse("""{"level": 5, "share": 2.5, "new": true, "place": "Store", "none": null, "list": [1]}""");

    /// <summary>
    /// A value that cannot be read as the left side's type makes the condition false even for !=:
    /// level is the integer 5, so "level != 5.5" fails. A missing name, a null and a list do the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("level >= 5", true)]
    [InlineData("level > 5", false)]
    [InlineData("level  <  10", true)]
    [InlineData("level != 5.5", false)]
    [InlineData("share <= 25e-1", true)]
    [InlineData("new == TRUE", true)]
    [InlineData("new != yes", false)]
    [InlineData("place != store", true)]
    [InlineData("Place == Store", false)]
    [InlineData("none != 1", false)]
    [InlineData("list != 2", false)]
    public void The_right_side_is_read_as_the_type_of_the_left(string expression, bool holds)
    {
        Assert.Equal(holds, Holds(expression));
    }

    [Fact]
    public void Numbers_mean_the_same_on_a_machine_that_writes_decimal_commas()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
        };
        try
        {
            Assert.True(Holds("share == 2.5"));
            // Read with the comma as a group separator this would be 2.5 < 15, which is true.
            Assert.False(Holds("share < 1,5"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_operator_without_blanks_or_a_number_out_of_range_is_an_error()
    {
        Assert.StartsWith(
            "Invalid operator in expression: 'level>=5'", Assert.Throws<ArgumentException>(() => Holds("level>=5")).Message);
        // Unlike 5.5 above, this is an integer, but too large for 64 bits, so it throws and does
        // not count as false.
        Assert.Throws<OverflowException>(() => Holds("level > 99999999999999999999"));
    }

    private static bool Holds(string expression) => PointcutCondition.Create(expression).Eval(Data);
}
