/*
 * Specifies the condition language of BooleanExpressionParser: which texts build which tree, what
 * is logged, and how a tree evaluates. Build parses a text, TreeText writes the tree back for
 * comparing shapes, and RecordingProvider answers variables while noting the keys asked. The log
 * capture belongs to the test instance, and xUnit creates a new instance per case, so messages
 * counted in a test come from that case alone. Severity matters throughout: a warning leaves a
 * usable result, an error means a tree that never holds.
 */
using System.Text;
using Kernel.Scripts;
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class BooleanExpressionParserTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private static IExpression? Build(string? text) => BooleanExpressionParser.Instance.BuildExpression(text);

    /// <summary>
    /// "&amp;" binds tighter than "|", and "!" tighter than both. An unmatched parenthesis on
    /// either side is tolerated, and in "true7" the later operand replaces the earlier one.
    /// </summary>
    [Theory]
    [InlineData("12", "12")]
    [InlineData("007", "7")]
    [InlineData("true", "true")]
    [InlineData("false", "false")]
    [InlineData("true7", "7")]
    [InlineData("1|2&3", "(1 | (2 & 3))")]
    [InlineData("1&2|3", "((1 & 2) | 3)")]
    [InlineData("!1&2", "(!1 & 2)")]
    [InlineData("(1|2)&3", "((1 | 2) & 3)")]
    [InlineData("(1|2", "(1 | 2)")]
    [InlineData("1|2)", "(1 | 2)")]
    [InlineData("3&(12|!7)", "(3 & (12 | !7))")]
    [InlineData("!(!1)", "!!1")]
    [InlineData(" 1 &\t2\r\n", "(1 & 2)")]
    public void Well_formed_texts_build_the_expected_tree(string text, string tree)
    {
        Assert.Equal(tree, TreeText.Of(Build(text)));
        // Only errors are ruled out, so a warning would not fail these cases.
        Assert.DoesNotContain(_log.Messages, m => m.Kind == LogKind.Error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Null_empty_and_blank_texts_build_nothing_silently(string? text)
    {
        Assert.Null(Build(text));
        Assert.Empty(_log.Messages);
    }

    /// <summary>
    /// With no operator between two operands the last one wins, so "1 2" becomes 2; "1 &gt; 2" ends
    /// the same way. Keywords are case-sensitive, so "TRUE" consists of stray characters and builds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("1 2", "2")]
    [InlineData("1 > 2", "2")]
    [InlineData("abc", null)]
    [InlineData("tr", null)]
    [InlineData("TRUE", null)]
    public void Stray_characters_and_operands_are_dropped_with_a_warning_naming_the_text_and_the_owner(string text, string? tree)
    {
        Assert.Equal(tree, TreeText.Of(BooleanExpressionParser.Instance.BuildExpression(text, "effect 7")));
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Warning);
        Assert.All(_log.Messages, m => Assert.Contains($"\"{text}\" from effect 7", m.Text));
    }

    /// <summary>
    /// "!!1" is malformed although "!(!1)" is accepted. 2147483648 is one above the largest int, so
    /// it cannot be a key.
    /// </summary>
    [Theory]
    [InlineData("1&")]
    [InlineData("&1")]
    [InlineData("!")]
    [InlineData("1&&2")]
    [InlineData("!!1")]
    [InlineData("2147483648")]
    [InlineData("99999999999999999999|1")]
    public void A_malformed_text_never_holds_and_its_error_names_the_text_and_the_owner(string text)
    {
        var tree = Assert.IsAssignableFrom<IBooleanExpression>(BooleanExpressionParser.Instance.BuildExpression(text, "skill 1001"));
        var provider = new RecordingProvider(1, 2);

        Assert.False(tree.GetValue(provider));
        // Keys 1 and 2 would both answer true, so an empty record proves that the false result
        // does not come from evaluating the operands.
        Assert.Empty(provider.Asked);
        var error = Assert.Single(_log.Messages, m => m.Kind == LogKind.Error);
        Assert.Contains($"\"{text}\"", error.Text);
        Assert.Contains("skill 1001", error.Text);
    }

    [Theory]
    [InlineData(BooleanExpressionParser.MaxDepth, true)]
    [InlineData(BooleanExpressionParser.MaxDepth + 1, false)]
    public void Trees_nest_up_to_the_depth_bound(int depth, bool builds)
    {
        // A depth of n means n operands: for 3, two copies of "1&" go before the "1", giving
        // "1&1&1".
        var text = new StringBuilder("1").Insert(0, "1&", depth - 1).ToString();

        var tree = Assert.IsAssignableFrom<IBooleanExpression>(Build(text));

        // Key 1 is true, so a chain within the bound holds, and only the refusal can make the
        // longer one false.
        Assert.Equal(builds, tree.GetValue(new RecordingProvider(1)));
        Assert.Equal(builds, !_log.Messages.Any(m => m.Kind == LogKind.Error && m.Text.Contains($"deeper than {BooleanExpressionParser.MaxDepth}")));
    }

    /// <summary>
    /// A stack overflow cannot be caught in .NET and would end the whole test process, so the
    /// refusal must come before any deep recursion.
    /// </summary>
    [Fact]
    public void Sixty_thousand_operands_are_refused_without_overflowing_the_stack()
    {
        var text = new StringBuilder("1").Insert(0, "1&", 60_000).ToString();

        var tree = Assert.IsAssignableFrom<IBooleanExpression>(Build(text));

        Assert.False(tree.GetValue(new RecordingProvider(1)));
    }

    [Fact]
    public void Skipped_characters_give_one_bounded_warning_per_text()
    {
        var text = "1" + new string('x', 40_000);

        Assert.Equal("1", TreeText.Of(Build(text)));

        var warning = Assert.Single(_log.Messages, m => m.Kind == LogKind.Warning);
        // One warning carries the total count and the first skipped character with its zero-based
        // position; index 0 is the "1".
        Assert.Contains("40000 character(s)", warning.Text);
        Assert.Contains("'x' at 1", warning.Text);
        // The text is 40,001 characters long, so the warning has to shorten its quotation to stay
        // below 400.
        Assert.True(warning.Text.Length < 400, warning.Text);
    }

    /// <summary>
    /// Numbers are keys, so "0" is a variable and not a false literal. In "3&amp;(12|!7)" with only
    /// 3 true, 12 is false, so 7 is asked and its negation makes the tree true. Once 12 is true, 7
    /// is not asked. Literals ask nothing.
    /// </summary>
    [Theory]
    [InlineData("3&(12|!7)", new[] { 3, 12 }, true, new[] { 3, 12 })]
    [InlineData("3&(12|!7)", new[] { 3 }, true, new[] { 3, 12, 7 })]
    [InlineData("3&(12|!7)", new[] { 3, 7 }, false, new[] { 3, 12, 7 })]
    [InlineData("1&0", new int[0], false, new[] { 1 })]
    [InlineData("1|0", new[] { 1 }, true, new[] { 1 })]
    [InlineData("!(!1)", new[] { 1 }, true, new[] { 1 })]
    [InlineData("true&false", new int[0], false, new int[0])]
    public void Evaluation_short_circuits_and_asks_only_the_keys_it_reaches(string text, int[] trueKeys, bool expected, int[] asked)
    {
        var tree = Assert.IsAssignableFrom<IBooleanExpression>(Build(text));
        var provider = new RecordingProvider(trueKeys);

        Assert.Equal(expected, tree.GetValue(provider));
        Assert.Equal(asked, provider.Asked);
    }

    [Fact]
    public void A_tree_asks_its_provider_on_every_evaluation()
    {
        var tree = (IBooleanExpression)Build("5")!;
        var provider = new RecordingProvider(5);

        Assert.True(tree.GetValue(provider));
        Assert.False(tree.GetValue(new RecordingProvider()));
        Assert.True(tree.GetValue(provider));
        // The evaluation in between went to another provider and returned false, so the tree keeps
        // no earlier answer.
        Assert.Equal([5, 5], provider.Asked);
    }

    /// <summary>
    /// These nodes skip the parser and show the defaults: a BooleanExpression with no operator set
    /// holds even if its only operand is false, while a BooleanLogicalExpression with no operator
    /// set is false for true and false.
    /// </summary>
    public static TheoryData<IBooleanExpression, bool> HandBuiltTrees => new()
    {
        { new BooleanExpression(), true },
        { new BooleanExpression { Expression1 = new BooleanLiteral() }, true },
        { new BooleanExpression { Expression1 = new BooleanLiteral(), Operator = OperatorType.NOT }, true },
        { new BooleanExpression { Expression1 = new BooleanLiteral { Value = true }, Expression2 = new BooleanLiteral(), Operator = OperatorType.XOR }, true },
        { new BooleanExpression { Expression1 = new BooleanLiteral(), Expression2 = new BooleanLiteral(), Operator = OperatorType.EQUAL }, true },
        { new BooleanLogicalExpression { Expression1 = new BooleanLiteral { Value = true }, Expression2 = new BooleanLiteral() }, false },
    };

    [Theory]
    [MemberData(nameof(HandBuiltTrees))]
    public void Hand_built_nodes_follow_the_operator_rules(IBooleanExpression tree, bool expected) =>
        Assert.Equal(expected, tree.GetValue(new RecordingProvider()));

    /// <summary>
    /// Priority follows the token kind, not the text: "=&lt;" maps to no operator yet keeps the
    /// relational priority 4. An unknown kind gets NONE and 0.
    /// </summary>
    [Theory]
    [InlineData(TokenType.RELATIONAL_OPERATOR, "<=", OperatorType.L_EQUAL, 4)]
    [InlineData(TokenType.RELATIONAL_OPERATOR, "=<", OperatorType.NONE, 4)]
    [InlineData(TokenType.LOGICAL_OPERATOR, "^", OperatorType.XOR, 3)]
    [InlineData(TokenType.NOT_OPERATOR, "!", OperatorType.NOT, 9)]
    [InlineData(TokenType.LEFT_PAREN, "(", OperatorType.NONE, 2)]
    [InlineData((TokenType)99, "", OperatorType.NONE, 0)]
    public void Tokens_map_their_kind_to_operator_and_priority(TokenType kind, string value, OperatorType op, int priority)
    {
        var token = new Token { TokenType = kind, Value = value };

        Assert.Equal(op, token.OperatorType);
        Assert.Equal(priority, token.Priority);
    }
}
