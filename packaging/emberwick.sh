#!/bin/sh
# The installed game: the program and its content folder live in /usr/lib/emberwick.
exec /usr/lib/emberwick/emberwick "$@"
