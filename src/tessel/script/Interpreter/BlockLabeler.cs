/*
 * Walks the tokens from begin to end once, using a list as a stack of open blocks, so that each
 * branch or end word is matched to the innermost block. Opening a block takes a new id from the
 * code, and that id is written to the extraValue of the block's words. The jump positions are kept
 * twice, in the block table by id and in the label map under word plus id. The pass moves the
 * script's pointer to read names and report errors, and leaves it at the end of the tokens.
 */
namespace Tessel.Script;

/// <summary>
/// The loading pass that numbers the blocks of new code (if, for, each) and records where their
/// words jump to, and the labels written with @. Unclosed blocks and stray words are reported.
/// </summary>
internal sealed class BlockLabeler
{
    private readonly SimpleScript script;
    private readonly ScriptCode code;

    public BlockLabeler(SimpleScript script, ScriptCode code)
    {
        this.script = script;
        this.code = code;
    }

    public void MakeLabels(int begin, int end, bool rewritable)
    {
        var open = new List<SimpleScript.FlowControl>();
        var ifCount = 0;
        var endIfCount = 0;
        var loopCount = 0;
        var endLoopCount = 0;
        // Only i drives the pass; moving script.Pointer for a label or an error does not change
        // which token comes next.
        for (var i = begin; i < end && i < code.Tokens.Count; i++)
        {
            var token = code.Tokens[i];
            if (token.type == SimpleToken.TOKENTYPE.AT)
            {
                RecordUserLabel(i, rewritable);
                continue;
            }
            if (token.type != SimpleToken.TOKENTYPE.RESERVED)
            {
                continue;
            }
            var word = token.caseString;
            if (word == script.GetCaseString(SDef.RESERVED_IF))
            {
                ifCount++;
                // The label of an if points past the word, while for and each are labelled at the
                // word itself, the same position their block.start holds.
                OpenBlock(open, token, SimpleScript.CONTROLTYPE.STATE, SDef.RESERVED_IF, i, i + 1);
            }
            else if (word == script.GetCaseString(SDef.RESERVED_FOR))
            {
                loopCount++;
                OpenBlock(open, token, SimpleScript.CONTROLTYPE.LOOP, SDef.RESERVED_FOR, i, i);
            }
            else if (word == script.GetCaseString(SDef.RESERVED_EACH))
            {
                loopCount++;
                OpenBlock(open, token, SimpleScript.CONTROLTYPE.EACHLOOP, SDef.RESERVED_EACH, i, i);
            }
            else if (word == script.GetCaseString(SDef.RESERVED_THEN))
            {
                MarkBranch(open, token, SDef.RESERVED_THEN, i, elseBranch: false);
            }
            else if (word == script.GetCaseString(SDef.RESERVED_ELSE))
            {
                MarkBranch(open, token, SDef.RESERVED_ELSE, i, elseBranch: true);
            }
            else if (word == script.GetCaseString(SDef.RESERVED_ENDIF))
            {
                endIfCount++;
                CloseBlock(open, token, SimpleScript.CONTROLTYPE.STATE, SDef.RESERVED_ENDIF, i);
            }
            else if (word == script.GetCaseString(SDef.RESERVED_ENDFOR))
            {
                endLoopCount++;
                CloseBlock(open, token, SimpleScript.CONTROLTYPE.LOOP, SDef.RESERVED_ENDFOR, i);
            }
            else if (word == script.GetCaseString(SDef.RESERVED_ENDEACH))
            {
                endLoopCount++;
                CloseBlock(open, token, SimpleScript.CONTROLTYPE.EACHLOOP, SDef.RESERVED_ENDEACH, i);
            }
        }
        // Both loop kinds share one pair of counts. A for closed by endEach is reported in
        // CloseBlock as the wrong kind, but counts as one opened and one closed, so no unclosed
        // loop is reported as well.
        RecordUnclosedBlocks(ifCount != endIfCount, loopCount != endLoopCount);
    }

    private void RecordUserLabel(int at, bool rewritable)
    {
        script.Pointer = at + 1;
        var name = script.ReadUnknown();
        // Without rewritable the first label of a name stays and a later one is ignored without an
        // error. An empty name records nothing.
        if (name.Length > 0 && (rewritable || !code.Labels.ContainsKey(script.GetCaseString(name))))
        {
            code.Labels[script.GetCaseString(name)] = new Variable.INDEXPOINTER(script.Pointer);
        }
    }

    private void OpenBlock(List<SimpleScript.FlowControl> open, SimpleToken token, SimpleScript.CONTROLTYPE kind, string word, int at, int labelAt)
    {
        var id = code.NextBlockId();
        open.Add(new SimpleScript.FlowControl(id, kind));
        token.extraValue = id;
        var block = BlockLabels.Empty;
        // An if keeps start at None (-1); only loops record where they open.
        if (kind != SimpleScript.CONTROLTYPE.STATE)
        {
            block.start = at;
        }
        code.Blocks.Set(id, block);
        SetBlockLabel(word, id, labelAt);
    }

    private void MarkBranch(List<SimpleScript.FlowControl> open, SimpleToken token, string word, int at, bool elseBranch)
    {
        // Only the innermost block counts: a then inside a for that is itself inside an if is
        // reported, not matched to the outer if.
        if (open.Count == 0 || open[^1]._type != SimpleScript.CONTROLTYPE.STATE)
        {
            // A branch word outside any conditional is reported and then ignored.
            script.Pointer = at;
            script.MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return;
        }
        var id = open[^1]._controlID;
        token.extraValue = id;
        SetBlockLabel(word, id, at + 1);
        // BlockLabels is a struct, so this is a copy and the change lasts only through the Set
        // below. Reading it first keeps what was recorded before: with then at 4 and else at 9,
        // the block ends up with afterThen 5 and afterElse 10.
        var block = code.Blocks.Get(id);
        if (elseBranch)
        {
            block.afterElse = at + 1;
        }
        else
        {
            block.afterThen = at + 1;
        }
        code.Blocks.Set(id, block);
    }

    private void CloseBlock(List<SimpleScript.FlowControl> open, SimpleToken token, SimpleScript.CONTROLTYPE kind, string word, int at)
    {
        if (open.Count == 0)
        {
            script.Pointer = at;
            script.MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return;
        }
        var top = open[^1];
        // The entry is removed before its kind is checked, so a wrong end word still closes the
        // block and gets its id and end position. Otherwise the blocks around it would be matched
        // one level off.
        open.RemoveAt(open.Count - 1);
        if (top._type != kind)
        {
            // Blocks close by nesting alone; an end word of the wrong kind is worth telling the author.
            script.Pointer = at;
            script.MakeError(SDef.SSERR_SYNTAXERROR, 1);
        }
        token.extraValue = top._controlID;
        SetBlockLabel(word, top._controlID, at);
        var block = code.Blocks.Get(top._controlID);
        // The end is the closing word itself, not the position after it, unlike afterThen and
        // afterElse.
        block.end = at;
        code.Blocks.Set(top._controlID, block);
    }

    /// <summary>
    /// The id makes the key differ per block: blocks 7 and 8 of the same kind get the same word
    /// followed by 7 and by 8. An existing entry is overwritten whatever rewritable says.
    /// </summary>
    private void SetBlockLabel(string word, int id, int position)
        => code.Labels[script.GetCaseString(word + id)] = new Variable.INDEXPOINTER(position);

    private void RecordUnclosedBlocks(bool ifNotClosed, bool loopNotClosed)
    {
        // A count mismatch does not tell which block is at fault, so the error is raised from the
        // end of the code.
        script.Pointer = code.Tokens.Count;
        if (ifNotClosed)
        {
            script.MakeError(SDef.SSERR_SYNTAXERROR_IFNOTCLOSED, 1);
        }
        if (loopNotClosed)
        {
            script.MakeError(SDef.SSERR_SYNTAXERROR_FORNOTCLOSED, 1);
        }
    }
}
