/*
 * Calls the static Show methods with picker slots that are still null and checks that the values
 * come through unedited.
 */
using Kernel.AI;

public sealed class AIRefMetaPickerTests
{
    [Fact]
    public void A_list_of_references_round_trips_through_new_pickers()
    {
        List<AIRefMetaPicker>? pickers = null;
        List<AIRef>? values = [new AIRef(2, 1), new AIRef(6, 2)];
        var changed = false;

        AIRefMetaPicker.Show(ref pickers, ref values, ref changed, null, false);

        Assert.Equal(2, pickers!.Count);
        Assert.Equal([new AIRef(2, 1), new AIRef(6, 2)], values);
        Assert.False(changed);
    }

    [Fact]
    public void An_empty_picker_slot_is_filled_with_one_holding_the_value()
    {
        AIRefMetaPicker? picker = null;
        var changed = false;
        var self = new AIRefMeta { IsSelf = true };

        Assert.Equal(self, AIRefMetaPicker.Show(ref picker, self, ref changed));
        // The default value passed here is not returned: the picker made by the first call still
        // holds the self marker, so an existing picker's value wins over the argument.
        Assert.Equal(self, AIRefMetaPicker.Show(ref picker, default(AIRefMeta), ref changed));
    }
}
