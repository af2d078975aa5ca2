# Bash completion for Pellwick: `source tools/pellwick-completion.bash`, then Tab after `Pellwick ` completes
# options and their values. The game answers from its own command-line definition ("[suggest:N]"), so the
# completions never drift from the options.
_pellwick_complete() {
    local program="${COMP_WORDS[0]}"
    # The line after the program's name, and the cursor within it.
    local line="${COMP_LINE#"$program"}"
    line="${line# }"
    local position=$(( COMP_POINT - ${#COMP_LINE} + ${#line} ))
    [ "$position" -lt 0 ] && position=0
    local IFS=$'\n'
    local suggestions
    suggestions="$("$program" "[suggest:$position]" "$line" 2>/dev/null)" || return 0
    COMPREPLY=($(compgen -W "$suggestions" -- "${COMP_WORDS[COMP_CWORD]}"))
}
complete -o default -F _pellwick_complete Pellwick
