namespace Tessel.Script;

/// <summary>
/// A stretch of an expression read once from the tokens: the operands it reads, in order, and how
/// it ends: complete (with the tree the reader would build), at a call (whose end is only known
/// when it has run, so what follows is compiled per end position), or where the reader must go on.
/// Operands are fetched every time it runs, so names are looked up when the statement runs.
/// </summary>
internal sealed class CompiledExpression
{
    internal enum Ending
    {
        Complete,
        Call,
        Reader,
    }

    internal enum OperandKind
    {
        Number,
        Text,
        Null,
        Bool,
        Name,
    }

    internal readonly record struct Operand(OperandKind kind, SimpleToken token, int position);

    /// <summary>An entry of the reader's postfix list: an operand by its number, or an operator token.</summary>
    internal readonly record struct PostfixItem(int operand, SimpleToken? op);

    /// <summary>A node as the reader builds it: a value (an operand) or an operator with up to two children.</summary>
    internal sealed class Node
    {
        internal int operand = -1;
        internal bool isOperator;
        internal Expression.OPERATOR op;
        internal Node? left;
        internal Node? right;

        internal void AddChild(Node child)
        {
            if (right is null)
            {
                right = child;
            }
            else
            {
                left ??= child;
            }
        }
    }

    internal readonly Operand[] operands;
    internal readonly Ending ending;
    /// <summary>Complete: the position after the expression; otherwise the position of the call or of the token the reader takes.</summary>
    internal readonly int end;
    /// <summary>The reader's state where this stretch ends (for a call: before its result joins).</summary>
    internal readonly PostfixItem[] output;
    internal readonly SimpleToken[] operators;
    internal readonly bool groupOpen;
    /// <summary>Operands read from the start of the expression to the end of this stretch.</summary>
    internal readonly int operandTotal;
    internal readonly Node? tree;

    private Node? _failureTree;
    private Node? _stopTree;
    private Dictionary<int, CompiledExpression>? _continuations;
    private int _lastPosition = -1;
    private CompiledExpression? _lastContinuation;

    internal CompiledExpression(Operand[] operands, Ending ending, int end, PostfixItem[] output, SimpleToken[] operators, bool groupOpen, int operandTotal)
    {
        this.operands = operands;
        this.ending = ending;
        this.end = end;
        this.output = output;
        this.operators = operators;
        this.groupOpen = groupOpen;
        this.operandTotal = operandTotal;
        tree = ending == Ending.Complete ? BuildTree(output, operators, null) : null;
        if (tree is { isOperator: false } && operands is [{ kind: OperandKind.Number } only])
        {
            IsNumberLiteral = true;
            NumberLiteral = only.token.numberValue;
        }
        if (tree is not null && operandTotal == operands.Length)
        {
            constants = ConstantsFor(tree, operands);
        }
        IsLoneName = tree is { isOperator: false } && operandTotal == 1 && operands is [{ kind: OperandKind.Name }];
        IsLeafComparison = tree is { isOperator: true, op: Expression.OPERATOR.LESS or Expression.OPERATOR.LESSEQUAL or Expression.OPERATOR.THAN or Expression.OPERATOR.THANEQUAL }
                           && tree.left is { isOperator: false } && tree.right is { isOperator: false };
        IsLeafArithmetic = tree is { isOperator: true, op: Expression.OPERATOR.ADD or Expression.OPERATOR.SUB or Expression.OPERATOR.MUL }
                           && tree.left is { isOperator: false } && tree.right is { isOperator: false };
        ReadsOnlyNamesAndNumbers = Array.TrueForAll(operands, operand => operand.kind is OperandKind.Name or OperandKind.Number);
    }

    /// <summary>Whether the expression is a name and nothing else: its value is the name's variable.</summary>
    internal bool IsLoneName { get; }

    /// <summary>Whether the expression is one ordering (&lt;, &lt;=, &gt;, &gt;=) between two operands, whose truth needs no value made for it.</summary>
    internal bool IsLeafComparison { get; }

    /// <summary>Whether the expression is one +, - or * between two operands, which numbers may take without a value made for the result.</summary>
    internal bool IsLeafArithmetic { get; }

    /// <summary>Whether every operand is a name or a number literal: its value is found by lookups alone.</summary>
    internal bool ReadsOnlyNamesAndNumbers { get; }

    /// <summary>
    /// For an expression without calls: a fixed value for each number or text literal that only an operator
    /// reads (operators never change or keep their operands), so running it makes no value for them.
    /// A literal that could be the result itself stays a fresh value every time.
    /// </summary>
    internal readonly Variable?[]? constants;

    private static Variable?[]? ConstantsFor(Node tree, Operand[] operands)
    {
        Variable?[]? constants = null;
        MarkReadOnly(tree, false, operands, ref constants);
        return constants;
    }

    private static void MarkReadOnly(Node node, bool readByOperator, Operand[] operands, ref Variable?[]? constants)
    {
        if (!node.isOperator)
        {
            var operand = operands[node.operand];
            if (readByOperator && operand.kind is OperandKind.Number or OperandKind.Text)
            {
                constants ??= new Variable?[operands.Length];
                constants[node.operand] = operand.kind == OperandKind.Number
                    ? new Variable { Number = operand.token.numberValue }
                    : new Variable { String = operand.token._tokenString };
            }
            return;
        }
        var reads = node.op != Expression.OPERATOR.NONE;
        if (node.left is not null)
        {
            MarkReadOnly(node.left, reads, operands, ref constants);
        }
        if (node.right is not null)
        {
            MarkReadOnly(node.right, reads, operands, ref constants);
        }
    }

    /// <summary>Whether the whole expression is one number literal, which then needs no value made for it.</summary>
    internal bool IsNumberLiteral { get; }

    internal double NumberLiteral { get; }

    /// <summary>For a stretch ending at a call: the called name.</summary>
    internal SimpleToken? CallToken { get; init; }

    /// <summary>The tree when the call fails: the reader stops before it.</summary>
    internal Node? FailureTree => _failureTree ??= BuildTree(output, operators, null);

    /// <summary>The tree when reading stops right after the call's result (nesting too deep).</summary>
    internal Node? StopTree => _stopTree ??= BuildTree(output, operators, operandTotal);

    /// <summary>What follows the call, for the position where the call ended.</summary>
    internal CompiledExpression Continuation(int position, ExpressionCompiler compiler, List<SimpleToken> tokens)
    {
        // A call nearly always ends where it ended last time.
        if (position == _lastPosition)
        {
            return _lastContinuation!;
        }
        _lastPosition = position;
        _lastContinuation = ContinuationAt(position, compiler, tokens);
        return _lastContinuation;
    }

    private CompiledExpression ContinuationAt(int position, ExpressionCompiler compiler, List<SimpleToken> tokens)
    {
        _continuations ??= new Dictionary<int, CompiledExpression>();
        if (!_continuations.TryGetValue(position, out var next))
        {
            next = compiler.CompileAfterCall(tokens, this, position);
            _continuations[position] = next;
        }
        return next;
    }

    // As the reader: remaining operators join the postfix list; each operator takes up to two
    // nodes, the later one as its right child; the last node is the root.
    private static Node? BuildTree(PostfixItem[] output, SimpleToken[] operators, int? extraOperand)
    {
        var nodes = new List<Node>();
        foreach (var item in output)
        {
            Add(nodes, item);
        }
        if (extraOperand is { } operand)
        {
            Add(nodes, new PostfixItem(operand, null));
        }
        for (var i = operators.Length - 1; i >= 0; i--)
        {
            Add(nodes, new PostfixItem(-1, operators[i]));
        }
        return nodes.Count > 0 ? nodes[^1] : null;
    }

    private static void Add(List<Node> nodes, PostfixItem item)
    {
        if (item.op is null)
        {
            nodes.Add(new Node { operand = item.operand });
            return;
        }
        var node = new Node { isOperator = true, op = item.op.operatorValue };
        for (var i = 0; i < 2 && nodes.Count > 0; i++)
        {
            node.AddChild(nodes[^1]);
            nodes.RemoveAt(nodes.Count - 1);
        }
        nodes.Add(node);
    }
}
