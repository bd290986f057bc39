/*
 * Covers the parameter object that carries an event's values. Each value type has a list of its
 * own with its own indexes, so the first float is at index 0 whatever else was added. Reads
 * outside a list return a neutral value instead of throwing, and Reset brings the object back to
 * its idle state for reuse.
 */
using Kernel.ClientEvent;
using Kernel.Engine;

public sealed class ClientEventParamTests
{
    [Fact]
    public void A_new_parameter_is_idle_with_no_delay()
    {
        var param = new ClientEventParam();

        Assert.Equal(-10000, param.EventId);
        Assert.Equal(0f, param.TimeLock);
    }

    [Fact]
    public void Each_typed_list_returns_its_values_by_index()
    {
        var param = new ClientEventParam();
        var payload = new object();

        param.AddInt(7);
        param.AddInt(8);
        param.AddUlong(ulong.MaxValue);
        param.AddFloat(1.5f);
        param.AddString("hero");
        param.AddBool(true);
        param.AddVector3(new Vector3(1f, 2f, 3f));
        param.AddObject(payload);

        Assert.Equal(8, param.GetInt(1));
        Assert.Equal(ulong.MaxValue, param.GetUlong(0));
        Assert.Equal(1.5f, param.GetFloat(0));
        Assert.Equal("hero", param.GetString(0));
        Assert.True(param.GetBool(0));
        Assert.Equal(new Vector3(1f, 2f, 3f), param.GetVector3(0));
        Assert.Same(payload, param.GetObject(0));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(int.MinValue)]
    public void Reads_outside_a_list_give_neutral_values(int index)
    {
        var param = new ClientEventParam();
        param.AddInt(5);
        param.AddUlong(5);
        param.AddFloat(5f);
        param.AddString("x");
        param.AddBool(true);
        param.AddVector3(Vector3.one);
        param.AddObject(this);

        Assert.Equal(0, param.GetInt(index));
        Assert.Equal(0ul, param.GetUlong(index));
        Assert.Equal(0f, param.GetFloat(index));
        // A missing string reads as null, not as empty text.
        Assert.Null(param.GetString(index));
        Assert.False(param.GetBool(index));
        Assert.Equal(Vector3.zero, param.GetVector3(index));
        Assert.Null(param.GetObject(index));
    }

    [Fact]
    public void Reset_empties_every_list_and_makes_it_idle()
    {
        var param = new ClientEventParam { TimeLock = 2f };
        param.SetEventEx(1005);
        param.AddInt(1);
        param.AddObject(this);
        param.AddString("s");

        param.Reset();

        Assert.Equal(-10000, param.EventId);
        Assert.Equal(0f, param.TimeLock);
        // The stored values were not neutral, so neutral reads prove the lists were emptied.
        Assert.Equal(0, param.GetInt(0));
        Assert.Null(param.GetObject(0));
        Assert.Null(param.GetString(0));
    }

    [Fact]
    public void Hide_skill_button_has_an_id_of_its_own()
    {
        Assert.Equal(1027, (int)GameEventID.EGE_ChangeDateEvent);
        Assert.Equal(1029, (int)GameEventID.EGE_HideSkillBtn);
        // GetValues returns one entry per name, so two names sharing a number would make the
        // distinct count smaller than the length.
        Assert.Equal(Enum.GetValues<GameEventID>().Length, Enum.GetValues<GameEventID>().Distinct().Count());
    }
}
